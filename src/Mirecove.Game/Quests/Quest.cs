using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Quests;

/// <summary>
/// One quest of the story: read from the quests file into a day, an event pack or an animal-area pack, or made by code
/// (the opening, the map's own timed builds). It opens when the quests pointing at it have started or completed, is
/// started for its price, may run a build timer on a building, and completes with its finish cutscene.
/// </summary>
public sealed partial class Quest
{
    public enum State
    {
        Locked = 0,
        Available = 1,
        Building = 2,
        Complete = 3,
    }

    public const string NEXTDAY = "NEXTDAY";
    public const string LineMain = "Main";
    public const string LineEvent = "Event";
    public const string LineArea = "Area";

    public string Id = "";
    public string GroupId = "";
    public string IconId = "";
    public string Title = "";
    public List<string> QuestsOnStart = [];
    public List<string> QuestsOnFinish = [];

    /// <summary>How many start or finish events of other quests this quest still waits for.</summary>
    public int RequiredQuests;

    public string ActionsOnAvailable = "";
    public string ActionsOnStart = "";
    public string ActionsOnFinish = "";

    /// <summary>Seconds the build timer still runs; 0 for a quest without a timer (or whose timer ended).</summary>
    public int Duration;

    /// <summary>The duration as read; never changes.</summary>
    public int DurationTotal;

    public SoftCurrencyType PriceType = SoftCurrencyType.Stars;
    public int PriceStars;

    /// <summary>The whole price: currency (its number) to amount, in reading order.</summary>
    public Dictionary<int, int> PriceCurrency = [];

    /// <summary>Code-made quests start open; the quests file's start locked.</summary>
    public State Status = State.Available;

    public Day? ParentDay;
    public EventPack? ParentEventPack;
    public AnimalAreaPack? AnimalAreaPack;

    /// <summary>Name of the building whose timed build runs the timer; cleared on completion.</summary>
    public string TimedBuilding = "";

    /// <summary>The building look the player chose for this quest (reported when the quest is passed).</summary>
    public string BuildingName = "";

    public string SpeedupCharacter = "";
    public bool TimerActive;
    public bool Autostart;
    public bool EventsQuest;
    public bool DontFillProgressBar;
    public string QuestLine = "";
    public string QuestPack = "";
    public string QuestRewardPackId = "";

    /// <summary>Unix seconds of the game clock at which the timer ends.</summary>
    public long EndTime;

    /// <summary>The quest system the quest belongs to (none for a loose code-made quest).</summary>
    public QuestSystem? System { get; internal set; }

    /// <summary>Raised when the quest completes.</summary>
    public event Action<Quest>? Completed;

    public Quest() { }

    public Quest(Day parent) : this(LineMain, "") => ParentDay = parent;

    public Quest(EventPack parent) : this(LineEvent, parent.Name) => ParentEventPack = parent;

    public Quest(AnimalAreaPack parent) : this(LineArea, parent.Name) => AnimalAreaPack = parent;

    private Quest(string line, string pack)
    {
        QuestLine = line;
        QuestPack = pack;
        Status = State.Locked;
    }

    public BaseQuestPack? GetCurrentPack() => ParentDay ?? (BaseQuestPack?)AnimalAreaPack ?? ParentEventPack;

    public ProductsPack? GetRewardPack() =>
        string.IsNullOrEmpty(QuestRewardPackId) ? null : ProductCatalog.Current?.PackStorage.GetPack<ProductsPack>(QuestRewardPackId);

    public string GetQuestIconName() => IconId;

    /// <summary>Whether the player holds at least <see cref="PriceStars"/> of <see cref="PriceType"/>.</summary>
    public bool EnoughCurrency() => Wallet.Current is { } wallet && wallet.GetCurrency(PriceType) >= PriceStars;

    private string _completedBuilding = "";

    /// <summary>The building the timer built, kept after <see cref="Complete"/> cleared <see cref="TimedBuilding"/>.</summary>
    public string CompletedBuilding => _completedBuilding;

    public override string ToString() => $"{Id} ({Status})";
}
