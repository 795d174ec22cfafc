using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>The level loader's record of the current world, kept for the life of the world (across scenes).</summary>
public sealed class LevelLoadState
{
    // The level's number, branch and key stand in the world's played level, which the analytics reads.
    private readonly PlayedLevel _played;

    private LevelLoadState(PlayedLevel played) => _played = played;

    /// <summary>The record of <paramref name="runtime"/>, made on first use.</summary>
    public static LevelLoadState Of(Engine.Core.Runtime runtime)
    {
        if (runtime.Services.Find<LevelLoadState>() is { } state) return state;
        var made = new LevelLoadState(runtime.Services.Get<PlayedLevel>());
        runtime.Services.Set(made);
        return made;
    }

    public int CurrentLevel { get => _played.Number; set => _played.Number = value; }
    public int CurrentOverrideLevel;
    public Match3Type Match3Type { get => _played.Type; set => _played.Type = value; }
    public string LevelKey { get => _played.Key; set => _played.Key = value; }
    public string? CurrentABGroupId;
    public ABTestVariant? CurrentABVariant;
    public bool Completed;

    /// <summary>A designer's board plays (a level file or the editor's play-test): no first-time tutorial runs on it,
    /// whatever level number it borrows.</summary>
    public bool BoardUnderTest;
    public FieldData? currFieldData;

    /// <summary>The asset the loaded level was read from ("Levels/st020", or its A/B variant).</summary>
    public string? currLevelAsset;
    public LevelBalance? currLevelBalance;
    public LevelData? currLevelData;
    public LevelsBalance? _levelsBalance;
    public LevelsScheme? _scheme;
    public bool schemeRead;
    public int loadedLevelNum;

    /// <summary>Why the last level read could not be played; null when it could.</summary>
    public LevelRefusal? Refusal;

    /// <summary>Boards of the loaded level built again in a row because none held the makings of a move.</summary>
    public int ReloadsWithoutMove;

    /// <summary>Raised with a level's number and the reason when that level cannot be played.</summary>
    public event Action<int, LevelRefusal>? LevelRefused;

    internal void RaiseRefused(int level, LevelRefusal reason) => LevelRefused?.Invoke(level, reason);

    /// <summary>The designers' folder; the streaming-assets folder when null.</summary>
    public string? DesignerFolder;

    /// <summary>Where levels and tables are read from; the loaded levels package when null.</summary>
    public ILevelAssetSource? Source;

    // Used where no game state exists (tools, tests); the game state's own values win when it does.

    /// <summary>The player's A/B group; empty for none.</summary>
    public string ABTestGroupId = "";

    /// <summary>Test levels: named "at…" and read from the additional folder.</summary>
    public bool TestLevels;

    /// <summary>The level of the additional branch played in test mode.</summary>
    public int AdditionalLevel = 1;

    /// <summary>The text of a goal key for an amount (the localized, pluralized text once texts exist; the key itself until then).</summary>
    public Func<string, int, string> GoalText = static (key, _) => key;
}
