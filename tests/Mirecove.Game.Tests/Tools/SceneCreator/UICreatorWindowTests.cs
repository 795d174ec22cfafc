/*
 * Drives UICreatorWindow by calling its methods directly, without a scene or pointer, on a
 * temporary copy of the sample levels. A test types a number into inputField, calls LoadLevel,
 * SaveLevel, ClearLevel or PlayLevel, and then checks whether the action ran or a question is
 * showing. DoModalAction answers Yes and CloseModal answers No. Whether an action asks first
 * depends on main.Ischanged and on the checks made before saving, so tests call Paint where they
 * need unsaved work.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Tests.Match3;
using Mirecove.Game.Tools.SceneCreator;

namespace Mirecove.Game.Tests.Tools.SceneCreator;

/// <summary>The window's Load, Save, Clear and Play against a copy of the content: nothing unsaved is dropped without a Yes.</summary>
public sealed class UICreatorWindowTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly string _content = Path.Combine(Path.GetTempPath(), "mirecove-window-" + Guid.NewGuid().ToString("N"));
    private readonly LevelWriteBack _files;
    private readonly UICreatorWindow _window;
    /// <summary>
    /// Collects the level number of each PlayRequested event, so both a missing and a repeated
    /// start show up.
    /// </summary>
    private readonly List<int> _played = [];

    public UICreatorWindowTests()
    {
        _files = new LevelWriteBack(_content);
        Directory.CreateDirectory(_files.LevelsFolder);
        foreach (string file in Directory.GetFiles(Path.Combine(SampleLevelTests.LevelsFolder(), "Levels"), "*.xml"))
            File.Copy(file, Path.Combine(_files.LevelsFolder, Path.GetFileName(file)));
        _window = new UICreatorWindow(_files);
        _window.PlayRequested += _played.Add;
        _window.Start();
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private string LevelFile(int n) => Path.Combine(_files.LevelsFolder, $"st{n:D3}.xml");

    /// <summary>
    /// Makes the smallest real edit: one click of the block tool on the bottom-left cell, which
    /// also sets Ischanged.
    /// </summary>
    private void Paint() => new BlockAction().DoAction(_window.main.slots[0, 0]);

    [Fact]
    public void AnEmptyNumberShowsOnlyItsOwnQuestion()
    {
        // With unsaved work there are two reasons to ask, and the empty number must win for each
        // of the three actions.
        Paint();
        foreach (var action in new Action[] { _window.LoadLevel, _window.SaveLevel, _window.PlayLevel })
        {
            action();
            Assert.Equal((ModalType.emptyField, UICreatorWindow.EmptyFieldText), (_window.modalType, _window.ModalDinamicText));
            // Yes on this question only closes it: nothing is played and the edit is still
            // unsaved.
            _window.DoModalAction();
            Assert.False(_window.ModalShown);
        }
        Assert.Empty(_played);
        Assert.True(_window.main.Ischanged);
    }

    [Fact]
    public void ClearCountsAsAChangeSoTheNextLoadAsksAndNoKeepsTheBoard()
    {
        // The board has no changes yet, so Clear runs at once without a question.
        _window.ClearLevel();
        Assert.True(_window.main.Ischanged);
        _window.inputField = "30";
        _window.LoadLevel();
        Assert.Equal((true, ModalType.load), (_window.ModalShown, _window.modalType));
        Assert.Contains("30", _window.ModalDinamicText);
        _window.CloseModal();
        // Width tells the boards apart: the blank one is 11 wide, level 30 is 8. After No it is
        // still 11, and after Yes it becomes 8.
        Assert.Equal(11, _window.main.width);
        _window.LoadLevel();
        _window.DoModalAction();
        Assert.Equal((8, false), (_window.main.width, _window.main.Ischanged));
    }

    [Fact]
    public void SaveWritesAtOnceWithoutChangesAndOnlyOnYesWithThem()
    {
        _window.inputField = "30";
        _window.LoadLevel();
        // The file is deleted so that its presence afterwards proves a write, and its absence
        // proves that the window is still waiting for an answer.
        File.Delete(LevelFile(30));
        _window.SaveLevel();
        Assert.True(File.Exists(LevelFile(30)));
        Paint();
        File.Delete(LevelFile(30));
        _window.SaveLevel();
        Assert.False(File.Exists(LevelFile(30)));
        _window.CloseModal();
        _window.SaveLevel();
        _window.DoModalAction();
        Assert.True(File.Exists(LevelFile(30)));
        // The painted cell is at y = 0, which is the last stored row, height - 1.
        Assert.Equal(1, _files.Read("st030")!.Value.board.GetCell(0, _window.main.height - 1).boxLevel);
        Assert.False(_window.main.Ischanged);
    }

    [Fact]
    public void PlayWithChangesSavesFirstAndWithoutThemPlaysTheStoredLevel()
    {
        _window.inputField = "12";
        _window.LoadLevel();
        // Nothing has changed since the load, so the request goes out at once. After Paint the
        // list stays at one entry until Yes saves and plays.
        _window.PlayLevel();
        Assert.Equal([12], _played);
        Paint();
        _window.PlayLevel();
        Assert.Equal([12], _played);
        _window.DoModalAction();
        Assert.Equal([12, 12], _played);
        Assert.True(_files.Read("st012")!.Value.board.GetCell(0, _window.main.height - 1).boxLevel >= 1);

        // Back from the play-test: level 12 in the editor, nothing unsaved.
        _window.inputField = "";
        _window.ToCreator();
        Assert.Equal(("12", 12, false), (_window.inputField, _window.shownLevel, _window.main.Ischanged));
    }

    [Fact]
    public void ALevelSavedUnderANewNumberKeepsTheShownRowsValues()
    {
        _window.inputField = "30";
        _window.LoadLevel();
        var shown = _files.Read("st030")!.Value.row!;
        int next = _files.LastLevel() + 1;
        // One past the last level leaves no gap, and the board is unchanged, so the save goes
        // through without a question.
        _window.inputField = next.ToString();
        _window.SaveLevel();
        var row = _files.Read($"st{next:D3}")!.Value.row!;
        // Only levelId follows the new number; the other values compared here come from the row of
        // level 30.
        Assert.Equal(($"st{next:D3}", shown.steps, shown.coins, shown.boosterStep, shown.d, shown.capacity), (row.levelId, row.steps, row.coins, row.boosterStep, row.d, row.capacity));
    }

    [Fact]
    public void ALevelThatCannotBePlayedOrIsPastAGapSaysSoBeforeAnythingIsWritten()
    {
        // An empty board with nothing typed: no goal, no refill cell, no moves.
        int next = _files.LastLevel() + 1;
        // Nothing was edited, yet Save still asks, because the level checks have warnings to show.
        // They are gathered into one text.
        _window.inputField = next.ToString();
        _window.SaveLevel();
        Assert.True(_window.ModalShown);
        foreach (string warning in new[] { Mirecove.Game.Tools.Editor.LevelCheck.NoGoals, Mirecove.Game.Tools.Editor.LevelCheck.NoRefill, UICreatorWindow.NoMovesText })
            Assert.Contains(warning, _window.ModalDinamicText);
        _window.CloseModal();
        Assert.False(File.Exists(LevelFile(next)));

        // A playable level far past the last one: the missing levels are named, and Yes still writes it.
        int last = _files.LastLevel();
        _window.inputField = "30";
        _window.LoadLevel();
        // Level 30 passes the checks, so the gap is the only thing left to ask about. If the last
        // level were 100, the text would name levels 101–998.
        _window.inputField = "999";
        _window.SaveLevel();
        Assert.True(_window.ModalShown);
        Assert.Equal($"Write level 999 into the content? Levels {last + 1}–998 do not exist: play stops at level {last} and never reaches 999.", _window.ModalDinamicText);
        Assert.False(File.Exists(LevelFile(999)));
        _window.DoModalAction();
        Assert.True(File.Exists(LevelFile(999)));
    }

    [Fact]
    public void TheGoalPanelsNameTheirIds()
    {
        _window.inputField = "30";
        _window.LoadLevel();
        var goals = _window.panels.OfType<UICollectorChipPanel>().ToList();
        // Level 30 fills two of the three goal panels; the unused one has an empty name.
        Assert.Equal(["redChip", "yellowChip", ""], goals.Select(g => g.goalName));
        // The name follows the typed id directly, with no load or save in between.
        goals[2].colorInputField.text = "777";
        Assert.Equal("an id no goal has", goals[2].goalName);
    }

    [Fact]
    public void AMissingLevelOrABadNumberLeavesTheBoardAsItWas()
    {
        _window.inputField = "30";
        _window.LoadLevel();
        // Keeps the board object itself, so Assert.Same would also catch a reload with equal
        // contents.
        var board = _window.main.fieldData;
        _window.inputField = "998";
        _window.LoadLevel();
        Assert.Same(board, _window.main.fieldData);
        Assert.Contains("st998", _window.Status);
        _window.inputField = "3a";
        _window.LoadLevel();
        Assert.Same(board, _window.main.fieldData);
        // shownLevel follows the board and not the typed text, so it is still 30 while the input
        // reads "3a".
        Assert.Equal(30, _window.shownLevel);
    }
}
