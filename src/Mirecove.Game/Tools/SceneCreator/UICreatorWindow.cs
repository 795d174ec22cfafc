using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tools.Editor;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.SceneCreator;

/// <summary>What the confirmation dialog's Yes does.</summary>
internal enum ModalType { load = 0, save = 1, clear = 2, play = 3, emptyField = 4 }

/// <summary>
/// The cell-by-cell editor's window: the level number, Load, Save, Clear and Play, the dialog that asks before unsaved
/// changes are dropped or a file is overwritten, and the panels of level-wide values. Levels are read from and written
/// to the repository's content (the level file and its balance row); Play saves first when there are changes and asks
/// <see cref="PlayRequested"/> to play the stored level.
/// </summary>
internal sealed class UICreatorWindow
{
    public const string LoadText = "Level {0} has unsaved changes on the board. Load it anyway?";
    public const string SaveText = "Write level {0} into the content?";
    public const string ClearText = "Clear the board? Its unsaved changes are lost.";
    public const string PlayText = "Save level {0} and play it?";
    public const string EmptyFieldText = "Type a level number first.";

    private readonly LevelWriteBack _files;

    public UICreatorWindow(LevelWriteBack files, CreatorFieldAssistant? main = null)
    {
        _files = files;
        this.main = main ?? new CreatorFieldAssistant();
        panels =
        [
            new UICollectorChipPanel(CollectTaskType.First), new UICollectorChipPanel(CollectTaskType.Second), new UICollectorChipPanel(CollectTaskType.Third),
            new UIChipSetPanel(), new UICarryChipPanel(), new UITrashChipsPanel(), new UILizardChipsPanel(),
        ];
        this.main.OnPreSaveField += OnPreSaveField;
        this.main.OnLoadField += OnLoadField;
    }

    public CreatorFieldAssistant main { get; }

    public IReadOnlyList<UITaskPanel> panels { get; }

    public UILevelPanel uiLevelPanel { get; } = new();

    /// <summary>The level number as typed.</summary>
    public string inputField = "";

    public ModalType modalType { get; private set; }

    public bool ModalShown { get; private set; }

    public string ModalDinamicText { get; private set; } = "";

    /// <summary>What the window last did, for the status line.</summary>
    public string Status { get; private set; } = "";

    /// <summary>The level handed to the play-test and back; -1 for none.</summary>
    public int currentLevel = -1;

    /// <summary>The balance row shown in the level panel: the loaded level's, or none.</summary>
    public LevelBalance? currentBalance { get; private set; }

    /// <summary>The level number of the board shown, or 0 for a cleared one.</summary>
    public int shownLevel { get; private set; }

    /// <summary>Asked to play level N as stored.</summary>
    public event Action<int>? PlayRequested;

    /// <summary>The board changed as a whole (a load or a clear).</summary>
    public event Action? BoardReplaced;

    /// <summary>The window's start: the level handed back from a play-test, or an empty board.</summary>
    public void Start()
    {
        if (currentLevel != -1)
        {
            inputField = currentLevel.ToString(CultureInfo.InvariantCulture);
            FastLoadLevel();
            return;
        }
        main.ClearLevel();
        BoardReplaced?.Invoke();
    }

    private bool Number(out int n)
    {
        if (int.TryParse(inputField.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 1) return true;
        Log.Error($"[UICreatorWindow] '{inputField}' is not a level number.");
        SetStatus($"'{inputField}' is not a level number");
        return false;
    }

    private bool Empty()
    {
        if (inputField.Trim().Length > 0) return false;
        ShowModal(ModalType.emptyField, EmptyFieldText);
        return true;
    }

    public void FastLoadLevel()
    {
        if (inputField.Trim().Length == 0 || !Number(out int n)) return;
        if (Load(n)) main.Ischanged = false;
    }

    public void LoadLevel()
    {
        if (Empty()) return;
        if (main.Ischanged)
        {
            if (Number(out int n)) ShowModal(ModalType.load, string.Format(CultureInfo.InvariantCulture, LoadText, n));
            return;
        }
        FastLoadLevel();
    }

    public void SaveLevel()
    {
        if (Empty() || !Number(out int n)) return;
        var warnings = Warnings(n);
        if (main.Ischanged || warnings.Count > 0)
        {
            ShowModal(ModalType.save, string.Join(" ", warnings.Prepend(string.Format(CultureInfo.InvariantCulture, SaveText, n))));
            return;
        }
        if (Save(n)) main.Ischanged = false;
    }

    public const string NoMovesText = "Moves and Seconds are empty: it would get 1 move.";
    public const string GapText = "Levels {0}–{1} do not exist: play stops at level {2} and never reaches {3}.";

    /// <summary>What the designer is told before level <paramref name="n"/> is written as the board and panels stand:
    /// why it could not be played or won, and levels missing before it.</summary>
    public List<string> Warnings(int n)
    {
        var warnings = new List<string>();
        if (main.fieldData is not null)
        {
            var board = main.Preview(OnPreSaveField);
            string name = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelName(n);
            var stored = File.Exists(Path.Combine(_files.LevelsFolder, name + ".xml")) ? _files.Read(name)?.row : null;
            var row = (stored ?? currentBalance)?.DeepClone() ?? new LevelBalance { steps = 1 };
            bool limitTyped = uiLevelPanel.movesField.TryRead(out _) || uiLevelPanel.timeField.TryRead(out _);
            if (!limitTyped && stored is null && currentBalance is null) warnings.Add(NoMovesText);
            uiLevelPanel.SetToField(row);
            warnings.AddRange(LevelCheck.Problems(board, row));
        }
        int last = _files.LastLevel();
        if (n > last + 1) warnings.Add(string.Format(CultureInfo.InvariantCulture, GapText, last + 1, n - 1, last, n));
        return warnings;
    }

    public void ClearLevel()
    {
        if (main.Ischanged)
        {
            ShowModal(ModalType.clear, ClearText);
            return;
        }
        Clear();
    }

    public void PlayLevel()
    {
        if (Empty() || !Number(out int n)) return;
        if (main.Ischanged)
        {
            ShowModal(ModalType.play, string.Format(CultureInfo.InvariantCulture, PlayText, n));
            return;
        }
        Play(n);
    }

    public void DoModalAction()
    {
        var type = modalType;
        CloseModal();
        int n = 0;
        if (type is ModalType.load or ModalType.save or ModalType.play && !Number(out n)) return;
        switch (type)
        {
            case ModalType.load:
                if (Load(n)) main.Ischanged = false;
                break;
            case ModalType.save:
                if (Save(n)) main.Ischanged = false;
                break;
            case ModalType.clear:
                Clear();
                break;
            case ModalType.play:
                if (!Save(n)) return;
                main.Ischanged = false;
                Play(n);
                break;
        }
    }

    public void CloseModal() => ModalShown = false;

    /// <summary>Back from a play-test: the played level in the editor, with no unsaved changes.</summary>
    public void ToCreator() => Start();

    private void ShowModal(ModalType type, string text)
    {
        modalType = type;
        ModalDinamicText = text;
        ModalShown = true;
    }

    private void Clear()
    {
        main.ClearLevel();
        main.Ischanged = true;
        shownLevel = 0;
        SetStatus("Cleared: an empty board of 11 by 9");
        BoardReplaced?.Invoke();
    }

    // The file is read first: one that is missing or broken leaves the board as it was.
    private bool Load(int n)
    {
        string name = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelName(n);
        if (_files.Read(name) is not { } read || !CreatorFieldAssistant.HasCells(read.board, name))
        {
            SetStatus($"Could not read {name}: the board stays as it was");
            return false;
        }
        currentBalance = read.row;
        shownLevel = n;
        main.LoadLevel(read.board);
        SetStatus($"Loaded {name}");
        BoardReplaced?.Invoke();
        return true;
    }

    private bool Save(int n)
    {
        if (main.fieldData is not { } data) return false;
        string name = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelName(n);
        main.UpdateFieldData();
        // The moves, time and energy go into the row of the level being saved, whatever row was shown before; a level
        // saved under a new number takes the shown row's other values (coins, booster step, difficulty) along.
        bool written = _files.Save(name, data, row => uiLevelPanel.SetToField(row), currentBalance);
        if (written && _files.Read(name) is { } stored)
        {
            currentBalance = stored.row;
            shownLevel = n;
        }
        SetStatus(written ? $"Wrote {name} and its balance row" : $"Could not write {name}: see the log");
        return written;
    }

    private void Play(int n)
    {
        currentLevel = n;
        SetStatus($"Playing {LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelName(n)}");
        PlayRequested?.Invoke(n);
    }

    private void OnPreSaveField(FieldData data)
    {
        foreach (var panel in panels) panel.SetToField(data);
    }

    private void OnLoadField(FieldData data)
    {
        foreach (var panel in panels) panel.SetFromField(data);
        uiLevelPanel.SetFromField(currentBalance);
    }

    private void SetStatus(string text)
    {
        Status = text;
        Log.Info("[UICreatorWindow] " + text);
    }
}
