using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>
/// The level loader and the world's record of which level is played: the map sets the branch, its key and the level
/// number; the loader finds the level file, swaps in an A/B variant when the player's group has one, looks up the
/// balance row and hands the board to the builder. One per world (<see cref="Of"/>); its state lives in the world
/// (<see cref="LevelLoadState"/>) and outlives scenes.
/// </summary>
public sealed partial class LevelLoadController
{
    private readonly Runtime _runtime;

    private LevelLoadController(Runtime runtime) => _runtime = runtime;

    /// <summary>The loader of <paramref name="runtime"/>, made on first use.</summary>
    public static LevelLoadController Of(Runtime runtime)
    {
        if (runtime.Services.Find<LevelLoadController>() is { } loader) return loader;
        var made = new LevelLoadController(runtime);
        runtime.Services.Set(made);
        return made;
    }

    /// <summary>The loader of <paramref name="runtime"/>; null without a world.</summary>
    public static LevelLoadController? In(Runtime? runtime) => runtime is null ? null : Of(runtime);

    private LevelLoadState State => LevelLoadState.Of(_runtime);

    public int CurrentLevel { get => State.CurrentLevel; set => State.CurrentLevel = value; }
    public int CurrentOverrideLevel { get => State.CurrentOverrideLevel; set => State.CurrentOverrideLevel = value; }
    public Match3Type Match3Type { get => State.Match3Type; set => State.Match3Type = value; }
    public string LevelKey { get => State.LevelKey; set => State.LevelKey = value ?? ""; }
    public string? CurrentABGroupId { get => State.CurrentABGroupId; set => State.CurrentABGroupId = value; }
    public ABTestVariant? CurrentABVariant { get => State.CurrentABVariant; set => State.CurrentABVariant = value; }
    public bool Completed { get => State.Completed; set => State.Completed = value; }
    public int loadedLevelNum { get => State.loadedLevelNum; set => State.loadedLevelNum = value; }

    /// <summary>The board of the loaded level.</summary>
    public FieldData? currFieldData => State.currFieldData;

    /// <summary>The balance row of the loaded level, or null.</summary>
    public LevelBalance? currLevelBalance => State.currLevelBalance;

    public LevelData? currLevelData => State.currLevelData;

    /// <summary>Prepares level <paramref name="level"/> (of a type and key when given) and starts it through the
    /// world's scene flow (the lives popup when no heart is left); the mark of a level asked for at the start goes.
    /// Without a scene flow nothing starts.</summary>
    public void PlayLevel(int level, Match3Type? type, string? key)
    {
        _runtime.Services.Remove<LevelAtStart>();
        if (_runtime.Services.Find<ISceneFlow>() is not { } flow) return;
        Match3Type = type ?? Match3Type.Default;
        LevelKey = key ?? "";
        CurrentLevel = level;
        flow.TryStartMatch3(false);
    }

    /// <summary>Where levels and tables are read from (the levels package).</summary>
    public ILevelAssetSource? Source { get => State.Source; set => State.Source = value; }

    /// <summary>The world's loader settings and hooks.</summary>
    public LevelLoadState Settings => State;

    /// <summary>The file name of level <paramref name="levelNum"/>: "st" and at least three digits ("at" in test mode).</summary>
    public string LevelName(int levelNum) => (TestMode() ? "at" : "st") + levelNum.ToString("D3");

    /// <summary>Builds the board of <paramref name="fieldData"/> and starts its session; a null board does nothing.</summary>
    public void LoadLevel(FieldData? fieldData)
    {
        if (fieldData is null) return;
        var context = BoardContext.Of(_runtime);
        if (context.Field is not { } board)
        {
            Engine.Diagnostics.Log.Error("[LevelLoadController.LoadLevel] No board to build the level on.");
            return;
        }
        board.CreateField(fieldData);
        context.Session.StartSession();
        Completed = false;
    }

    /// <summary>Builds level <paramref name="levelNum"/>; a level that cannot be played is refused (one log line and
    /// <see cref="LevelLoadState.LevelRefused"/>) and no board is built.</summary>
    public void LoadLevel(int levelNum) => LoadLevel(levelNum, cashed: false);

    private void LoadLevel(int levelNum, bool cashed)
    {
        loadedLevelNum = levelNum;
        State.ReloadsWithoutMove = 0;
        if (GetFieldData(levelNum, cashed) is not { } data) Refuse(levelNum, State.Refusal ?? LevelRefusal.Unreadable);
        else if (WhyUnplayable(data) is { } reason) Refuse(levelNum, reason);
        else LoadLevel(data);
    }

    /// <summary>Plays the last loaded level again.</summary>
    public void LoadCurrLevel() => LoadLevel(loadedLevelNum);

    /// <summary>Plays the last loaded level again on the board data it was last built from, without reading its file
    /// again (the balancing bot's restarts: playing changes none of a level's data); read as
    /// <see cref="LoadCurrLevel"/> reads it when that data is of another level.</summary>
    public void ReloadCurrLevel() => LoadLevel(loadedLevelNum, cashed: true);

    public bool IsABTestLevel() => !string.IsNullOrEmpty(CurrentABGroupId) && CurrentABVariant is not null;
}
