using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.Editor;

/// <summary>
/// A tool that edits a record in the inspector: while the edit runs no cell tool is selected; when it ends the change
/// is one step of the history, the panel closes and the cell tool selected before comes back.
/// </summary>
internal abstract class DataInputTool(string name, string tooltip) : CreatorTool(name, tooltip)
{
    protected CreatorPopup? creator;
    private bool _skip;
    private CellTool? _prevTool;

    public override void OnSelect(CreatorPopup popup)
    {
        // A data edit still open ends first.
        if (popup.Inspector.active) popup.Inspector.EndEdit();
        creator = popup;
        _prevTool = popup.Editor.selectedTool;
        popup.Editor.SetCellTool(null);
        var panel = popup.Inspector;
        _skip = panel.SkipDefault;
        if (Fields() is not null) panel.SkipDefault = false;
        OnBeforeEdit();
        panel.Init(Target(), Fields());
        panel.Title = name;
        popup.ShowTooltip(tooltip);
        panel.Open();
        panel.StartEdit();
        panel.onEndEdit.Add(OnEndEdit);
    }

    public virtual void OnEndEdit()
    {
        if (creator is not { } popup) return;
        // An edit that changed nothing (a load that failed) takes no step: the redo history stays.
        if (Apply()) popup.Editor.RegisterAction();
        var panel = popup.Inspector;
        panel.SkipDefault = _skip;
        panel.onEndEdit.Remove(OnEndEdit);
        panel.Clear();
        panel.Close();
        if (_prevTool is { } previous) previous.OnSelect(popup);
        _prevTool = null;
    }

    /// <summary>Puts the edited values into the level before the step is taken; false when the level did not change
    /// (no step is taken then).</summary>
    protected virtual bool Apply() => true;

    protected abstract void OnBeforeEdit();

    protected abstract object Target();

    /// <summary>The fields shown, or null for all.</summary>
    protected abstract string[]? Fields();
}

/// <summary>The board's width and height: the level is cut or grown at the bottom and on the right.</summary>
internal sealed class FieldSizeTool() : DataInputTool("Size", "Size: width and height of the board")
{
    public int Width;
    public int Height;

    protected override void OnBeforeEdit()
    {
        // A level without lines has no width of its own: the widest line counts, 0 without any.
        var data = creator?.Editor.Field;
        Width = data?.lines is { Length: > 0 } lines ? lines.Max(l => l?.cells?.Length ?? 0) : 0;
        Height = data?.height ?? 0;
    }

    protected override object Target() => this;

    protected override string[] Fields() => [nameof(Width), nameof(Height)];

    protected override bool Apply()
    {
        if (Width < 0 || Height < 0) Log.Error("Wrong size");
        else creator?.Editor.Resize(Width, Height, register: false);
        return true;
    }
}

/// <summary>Reads a level file of the data folder's "Levels" by its typed name in place of the board.</summary>
internal sealed class LoadTool() : DataInputTool("Load", "Load: the name of a level file in Levels")
{
    public string folderPath = LevelEditor.LevelsFolder;
    public string fileName = "";

    protected override void OnBeforeEdit() => fileName = creator?.Editor.levelName ?? "";

    protected override object Target() => this;

    protected override string[] Fields() => [nameof(fileName)];

    protected override bool Apply()
    {
        if (creator is not { } popup) return false;
        bool loaded = popup.Editor.Load(fileName, register: false);
        popup.ShowStatus(loaded ? $"Loaded {LevelEditor.CheckFileName(fileName)} from {LevelEditor.LevelsFolder}" : "Could not load " + popup.Editor.LoadError);
        return loaded;
    }
}

/// <summary>Asks a board begun empty for its level number or file name, then saves it under that name.</summary>
internal sealed class SaveAsTool() : DataInputTool("Save as", "Save as: the level's number (31 is st031) or a file name for Levels")
{
    public string fileName = "";

    protected override void OnBeforeEdit() => fileName = "";

    protected override object Target() => this;

    protected override string[] Fields() => [nameof(fileName)];

    public override void OnEndEdit()
    {
        var popup = creator;
        base.OnEndEdit();
        popup?.ShowTooltip(popup.Editor.selectedTool?.tooltip ?? "Pick a tool");
        popup?.SaveAs(fileName);
    }
}

/// <summary>The level's own values (chip colours, goals, generators) in the inspector.</summary>
internal sealed class LevelDataTool(params string[] fieldNames) : DataInputTool("Level", "Level: colours, goals and generators")
{
    public readonly string[] fieldNames = fieldNames;

    protected override void OnBeforeEdit() { }

    protected override object Target() => creator!.Editor.Field!;

    protected override string[] Fields() => fieldNames;
}

/// <summary>The level's balance row (moves, time, difficulty): the play-test and a save into content use it.</summary>
internal sealed class LevelBalanceTool(params string[] fieldNames) : DataInputTool("Balance", "Balance: moves, time and difficulty")
{
    public readonly string[] fieldNames = fieldNames;

    protected override void OnBeforeEdit()
    {
        var editor = creator!.Editor;
        editor.Balance.levelId ??= editor.levelName;
    }

    protected override object Target() => creator!.Editor.Balance;

    protected override string[] Fields() => fieldNames;

    protected override bool Apply()
    {
        creator?.SetMoves(creator.Editor.Balance.steps);
        return true;
    }
}

/// <summary>A stamp: the template cell is set in the inspector and each click writes its fields into a cell.</summary>
internal sealed class CellInputTool : CellTool
{
    private readonly CellFieldsInputAction _input;
    private CreatorPopup? _creator;
    private bool _skipDefault;

    public CellInputTool(string name, string tooltip, CellFieldsInputAction input, BaseAction? altAction = null) : base(name, tooltip, input, altAction) => _input = input;

    public CellFieldsInputAction inputAction => _input;

    public override void OnSelect(CreatorPopup creator)
    {
        base.OnSelect(creator);
        _creator = creator;
        if (_input is CellFieldsPresetAction preset) preset.OnEnable();
        var panel = creator.Inspector;
        _skipDefault = panel.SkipDefault;
        panel.SkipDefault = false;
        if (_input is CellFieldsInputWithIncrementAction running) running.repaint = panel.Repaint;
        panel.Init(_input.cellData, _input.GetFields());
        panel.Title = name + ": the template";
        panel.Open();
        panel.onEndEdit.Add(_input.OnFieldChanged);
    }

    public override void OnDeselect()
    {
        if (_creator is not { } creator) return;
        var panel = creator.Inspector;
        panel.onEndEdit.Remove(_input.OnFieldChanged);
        panel.Close();
        panel.SkipDefault = _skipDefault;
        _creator = null;
    }
}

/// <summary>A click shows the cell in the inspector; what is edited there goes straight into the cell, and the end of
/// the edit is one step of the history.</summary>
internal sealed class CellInspectTool : CellTool
{
    private CreatorPopup? _creator;

    public CellInspectTool() : base("Inspect", "Inspect: every field of the clicked cell", new CellInspectAction()) { }

    public override void OnSelect(CreatorPopup creator)
    {
        base.OnSelect(creator);
        _creator = creator;
        ((CellInspectAction)mainAction!).inspect = cell =>
        {
            creator.Inspector.Init(cell);
            creator.Inspector.Title = "Cell";
        };
        creator.Inspector.Open();
        creator.Inspector.onEndEdit.Add(EndEdit);
    }

    public override void OnDeselect()
    {
        if (_creator is not { } creator) return;
        creator.Inspector.onEndEdit.Remove(EndEdit);
        creator.Inspector.Close();
        _creator = null;
    }

    public void EndEdit()
    {
        if (_creator is not { } creator) return;
        creator.Editor.RegisterAction();
        creator.UpdateOverlay();
    }
}
