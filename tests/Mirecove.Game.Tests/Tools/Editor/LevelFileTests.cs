/*
 * Checks LevelEditor against real files on disk: saving, loading, undo after a load and the check
 * on typed names. xUnit builds a new instance for each test case, so the host, the log list and
 * the GUID-named data folder are not shared between cases. Tests open a board with OpenData, let
 * Save or Load work on the Levels folder below the data folder, then judge the outcome by the
 * files, the editor's field and the collected log messages.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tests.Match3;
using Mirecove.Game.Tools.Editor;

namespace Mirecove.Game.Tests.Tools.Editor;

/// <summary>The editor's level files: every shipped level comes back the same, and a typed name stays in the levels folder.</summary>
public sealed class LevelFileTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly string _data = Path.Combine(Path.GetTempPath(), "mirecove-editor-files-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _logs = [];

    public LevelFileTests() => _host.Runtime.LogHub.MessageLogged += e => _logs.Add(e.Message);

    public void Dispose()
    {
        _host.Dispose();
        // Cases that just check a name never create the folder, and Directory.Delete throws on a
        // missing path.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private static IEnumerable<string> ShippedLevels() =>
        Directory.GetFiles(Path.Combine(SampleLevelTests.LevelsFolder(), "Levels"), "st*.xml").Order();

    [Fact]
    public void EveryShippedLevelOpenedAndSavedIsTheSameLevel()
    {
        var files = ShippedLevels().ToList();
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            var original = new LevelLoaderXML(file).Load<LevelData>();
            var editor = new LevelEditor(_data);
            string name = Path.GetFileNameWithoutExtension(file);
            // The editor gets a clone, so nothing it does to its board can alter the original that
            // the saved file is compared with.
            editor.OpenData(new LevelData { levelData = original.levelData.DeepClone() }, name);
            string? saved = editor.Save();
            Assert.NotNull(saved);

            var again = LevelEditor.ReadLevelFile(saved);
            Assert.True(SameTree.Difference(original.levelData, again, name) is null, SameTree.Difference(original.levelData, again, name));
        }
    }

    [Fact]
    public void ALevelSavedAndLoadedBackIsOneStepOfTheHistory()
    {
        var editor = new LevelEditor(_data);
        var level = new LevelData();
        level.Init("st901");
        editor.OpenData(level, "st901");
        editor.Field!.GetCell(2, 3).ice = 2;
        editor.RegisterAction();
        Assert.NotNull(editor.Save());
        editor.Field!.GetCell(2, 3).ice = 0;
        editor.RegisterAction();

        // The file holds ice 2 while the board was last registered with 0, so reading 2 proves the
        // file was used. The Undo that follows must return 0, because Load adds a step on top of
        // the last registered one.
        Assert.True(editor.Load("st901"));
        Assert.Equal(2, editor.Field!.GetCell(2, 3).ice);
        Assert.True(editor.Undo());
        Assert.Equal(0, editor.Field!.GetCell(2, 3).ice);
        Assert.True(File.Exists(Path.Combine(_data, "Levels", "st901.xml")));
    }

    // A balance table beside the levels that cannot be read: Save says it could not, and writes nothing.
    [Fact]
    public void ASaveThatCannotWriteTheMovesWritesNoLevelFileEither()
    {
        var editor = new LevelEditor(_data);
        var level = new LevelData();
        level.Init("st902");
        editor.OpenData(level, "st902");
        Directory.CreateDirectory(Path.Combine(_data, "Levels"));
        File.WriteAllText(Path.Combine(_data, "Levels", LevelEditor.BalanceFile), "<not a table");
        Assert.Null(editor.Save());
        Assert.False(File.Exists(Path.Combine(_data, "Levels", "st902.xml")));
        // The unreadable table must stay as it was, since replacing it with a new one would lose
        // its rows.
        Assert.Equal("<not a table", File.ReadAllText(Path.Combine(_data, "Levels", LevelEditor.BalanceFile)));
    }

    /// <summary>
    /// Null means refused. Outer spaces and the .xml ending come off, so " st030.xml " gives st030,
    /// while separators of both kinds, a colon and names made of dots alone are turned down on
    /// whichever system runs the test.
    /// </summary>
    [Theory]
    [InlineData("st030", "st030")]
    [InlineData(" st030.xml ", "st030")]
    [InlineData("my-level_2", "my-level_2")]
    [InlineData("../secret", null)]
    [InlineData("..", null)]
    [InlineData("a/b", null)]
    [InlineData("a\\b", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("C:evil", null)]
    [InlineData("", null)]
    [InlineData("...", null)]
    public void ATypedFileNameIsAPlainNameOrRefused(string typed, string? expected) =>
        Assert.Equal(expected, LevelEditor.CheckFileName(typed));

    [Fact]
    public void LoadingAFileOutsideTheLevelsFolderOrABrokenOneLeavesTheLevelAsItWas()
    {
        var editor = new LevelEditor(_data);
        var level = new LevelData();
        level.Init("st902");
        editor.OpenData(level, "st902");
        Directory.CreateDirectory(Path.Combine(_data, "Levels"));
        // A good level file one folder up: a name that climbs there must not reach it.
        var outside = new LevelData();
        outside.Init("outside");
        outside.levelData!.GetCell(0, 0).ice = 2;
        new LevelLoaderXML(Path.Combine(_data, "outside.xml")).Save(outside, Path.Combine(_data, "outside.xml"), "UTF-8");
        File.WriteAllText(Path.Combine(_data, "Levels", "broken.xml"), "<root><Level><Row");

        // A refused name, a file that does not parse and an absent file: Load answers false to all
        // three, so the log checks below tell them apart.
        foreach (string name in new[] { "../outside", "broken", "missing" })
        {
            Assert.False(editor.Load(name));
            // The outside file has ice 2 in this cell, so 0 shows it was not loaded. The single
            // undo entry is the one from OpenData.
            Assert.Equal(0, editor.Field!.GetCell(0, 0).ice);
            Assert.Equal(1, editor.fieldUndo.Count);
        }
        Assert.Null(editor.Save("../outside"));
        Assert.Contains(_logs, l => l.Contains("Not a level file name: '../outside'."));
        Assert.Contains(_logs, l => l.Contains("Cant read") && l.Contains("broken.xml"));
        Assert.Contains(_logs, l => l.Contains("Cant find") && l.Contains("missing.xml"));
    }
}
