using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>
/// The level loader and the world's record of which level is played: the map sets the branch, its key and the level
/// number; the loader finds the level file, swaps in an A/B variant when the player's group has one, looks up the
/// balance row and hands the board to the builder. Its state lives in the world (<see cref="LevelLoadState"/>) and
/// outlives scenes; the component only reads the table when created and loads a level by itself when
/// <see cref="AutoLoad"/> is set (test scenes).
/// </summary>
public sealed partial class LevelLoadController : Component
{
    /// <summary>Load a level by itself when the component starts.</summary>
    public bool AutoLoad { get; init; }

    private static LevelLoadState State => Runtime.Current.Services.Get<LevelLoadState>();

    public static int CurrentLevel { get => State.CurrentLevel; set => State.CurrentLevel = value; }
    public static int CurrentOverrideLevel { get => State.CurrentOverrideLevel; set => State.CurrentOverrideLevel = value; }
    public static Match3Type Match3Type { get => State.Match3Type; set => State.Match3Type = value; }
    public static string LevelKey { get => State.LevelKey; set => State.LevelKey = value ?? ""; }
    public static string? CurrentABGroupId { get => State.CurrentABGroupId; set => State.CurrentABGroupId = value; }
    public static ABTestVariant? CurrentABVariant { get => State.CurrentABVariant; set => State.CurrentABVariant = value; }
    public static bool Completed { get => State.Completed; set => State.Completed = value; }
    public static int loadedLevelNum { get => State.loadedLevelNum; set => State.loadedLevelNum = value; }

    /// <summary>The board of the loaded level.</summary>
    public static FieldData? currFieldData => State.currFieldData;

    /// <summary>The balance row of the loaded level, or null.</summary>
    public static LevelBalance? currLevelBalance => State.currLevelBalance;

    public static LevelData? currLevelData => State.currLevelData;

    /// <summary>Prepares level <paramref name="level"/> (of a type and key when given) and starts it through the
    /// world's scene flow (the lives popup when no heart is left); the mark of a level asked for at the start goes.
    /// Without a scene flow nothing starts.</summary>
    public static void PlayLevel(int level, Match3Type? type, string? key)
    {
        Runtime.CurrentOrNull?.Services.Remove<LevelAtStart>();
        if (Runtime.CurrentOrNull?.Services.Find<ISceneFlow>() is not { } flow) return;
        Match3Type = type ?? Match3Type.Default;
        LevelKey = key ?? "";
        CurrentLevel = level;
        flow.TryStartMatch3(false);
    }

    /// <summary>Where levels and tables are read from (the levels package).</summary>
    public static ILevelAssetSource? Source { get => State.Source; set => State.Source = value; }

    /// <summary>The world's loader settings and hooks.</summary>
    public static LevelLoadState Settings => State;

    protected override void Awake()
    {
        GetBallance();
        Runtime.Services.Set(this);
    }

    protected override void Start()
    {
        if (AutoLoad) LoadLevel(Progress.LevelProgress.Current?.GetMatch3Level() ?? 1);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<LevelLoadController>(), this)) Runtime.Services.Remove<LevelLoadController>();
    }

    /// <summary>The file name of level <paramref name="levelNum"/>: "st" and at least three digits ("at" in test mode).</summary>
    public static string LevelName(int levelNum) => (TestMode() ? "at" : "st") + levelNum.ToString("D3");

    /// <summary>Builds the board of <paramref name="fieldData"/> and starts its session; a null board does nothing.</summary>
    public static void LoadLevel(FieldData? fieldData)
    {
        if (fieldData is null) return;
        if (FieldAssistant.main is not { } board)
        {
            Engine.Diagnostics.Log.Error("[LevelLoadController.LoadLevel] No board to build the level on.");
            return;
        }
        board.CreateField(fieldData);
        BoardSession.main.StartSession();
        Completed = false;
    }

    /// <summary>Builds level <paramref name="levelNum"/>; a level that cannot be played is refused (one log line and
    /// <see cref="LevelLoadState.LevelRefused"/>) and no board is built.</summary>
    public static void LoadLevel(int levelNum)
    {
        loadedLevelNum = levelNum;
        State.ReloadsWithoutMove = 0;
        if (GetFieldData(levelNum, false) is not { } data) Refuse(levelNum, State.Refusal ?? LevelRefusal.Unreadable);
        else if (WhyUnplayable(data) is { } reason) Refuse(levelNum, reason);
        else LoadLevel(data);
    }

    /// <summary>Plays the last loaded level again.</summary>
    public static void LoadCurrLevel() => LoadLevel(loadedLevelNum);

    public static bool IsABTestLevel() => !string.IsNullOrEmpty(CurrentABGroupId) && CurrentABVariant is not null;
}
