using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Tools.Bot;

/// <summary>
/// The auto-play balancing bot: plays the collect-goal level in the scene by itself, <see cref="LoopsOneLevel"/>
/// times per level over <see cref="CountLevels"/> levels, recording the moves each attempt needed, and writes a chart
/// per level. Only the command-line bot run and tests add it to a scene; the game never does.
/// </summary>
internal sealed partial class Bot : Component
{
    public List<LevelLimit> LevelsLimits { get; init; } = [];
    public int LoopsOneLevel { get; set; } = 100;
    public int CountLevels { get; set; } = 100;

    /// <summary>Seconds the board must stay calm after each move.</summary>
    public float MovesDelay { get; set; } = 1f;

    public int BombCost = 3, ChipCost = 3, GrassCost = 3, JuiceCost = 3, BlockCost = 3, StoneCost = 3, HoneyCost = 3,
        FlowerbedCost = 3, BottleCost = 3, IceCost = 3, JewelCost = 3, LizardFallCost = 3, LockCost = 3;

    /// <summary>Power-ups placed at each restart, as decimal digits: thousands radius 3, hundreds 2, tens 1, units 0.</summary>
    public int bombsPred { get; set; }

    /// <summary>The level's designed move count that the chart evaluates; 0 takes the level's balance row.</summary>
    public int movesInLevel { get; set; }

    /// <summary>Folder the charts go to; null keeps them in memory only (<see cref="LastChart"/>).</summary>
    public string? ChartFolder { get; set; }

    public CollectLevelLogic? collectLogic;
    public int loops;
    public int countLevels;
    public int currMovesLimit;
    public double avgMovesOnLevel;
    public double dispersia;
    public DateTime dtBeg;
    public DateTime dtEnd;

    /// <summary>Raised when an attempt ends: the level, whether its goals were met, and the moves it made.</summary>
    public event Action<BotAttempt>? AttemptEnded;

    /// <summary>Raised when a level's attempts are done and its chart is written: its figures and designed moves.</summary>
    public event Action<ChartFigures, int>? LevelEnded;

    /// <summary>Raised once the run is over (all levels played, or the bot could not go on).</summary>
    public event Action<string?>? RunEnded;

    /// <summary>Writes a PNG picture beside each text chart.</summary>
    public bool Pictures { get; set; }

    /// <summary>The balance id of the last level charted.</summary>
    public string? LastLevelId { get; private set; }

    /// <summary>The text of the last chart written.</summary>
    public string? LastChart { get; private set; }

    /// <summary>The attempts of the current level, in order: moves made, and whether the goals were met.</summary>
    public List<BotAttempt> Attempts { get; } = [];

    /// <summary>Moves of each finished attempt of the current level; shared by all bots of a world.</summary>
    public List<int> winsHistory => Shared.winsHistory;

    /// <summary>Moves made in the current attempt; shared by all bots of a world.</summary>
    public int movesCount { get => Shared.movesCount; set => Shared.movesCount = value; }

    private BotShared Shared => Runtime.Services.Get<BotShared>();

    private sealed class BotShared
    {
        public readonly List<int> winsHistory = [];
        public int movesCount;
    }

    private BoardContext? _context;

    /// <summary>The board of the bot's world, taken on first use.</summary>
    private BoardContext Context => _context ??= BoardContext.Of(Runtime);

    private FieldAssistant Board => Context.Field ?? throw new InvalidOperationException("[Bot] No board in the scene.");
}
