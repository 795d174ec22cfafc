using Mirecove.Game.Foundation.UI.Badges;

namespace Mirecove.Game.App.Hud;

/// <summary>
/// The game's counter tree: the journal (quests of the day), the animal areas (one counter per area) and the
/// businesses (one per business), all under the main journal counter. An area takes a count only while the journal
/// has it unlocked.
/// </summary>
internal sealed class UINotificationController : UINotificationBaseController
{
    private readonly Func<string, bool> _isAreaUnlocked;

    /// <summary>Builds the tree for these areas and businesses, in their order.</summary>
    public UINotificationController(IEnumerable<string>? areaKeys = null, Func<string, bool>? isAreaUnlocked = null, IEnumerable<string>? businesses = null)
    {
        _isAreaUnlocked = isAreaUnlocked ?? (static _ => false);
        var main = Add(UINotificationNames.Names.MainJournal, null);
        var journal = Add(UINotificationNames.Names.JournalMenu, main);
        Add(UINotificationNames.Names.JournalNode, journal);
        var business = Add(UINotificationNames.Names.BusinessMenu, main);
        var areas = Add(UINotificationNames.Names.AreasMenu, main);
        foreach (string key in areaKeys ?? []) Add(UINotificationNames.Names.AreasNode, areas, key);
        foreach (string name in businesses ?? []) Add(UINotificationNames.Names.BusinessNode, business, name);
    }

    /// <summary>What waits at the fill: the quests of the day, each area's quests, the names of the ready businesses.</summary>
    public Func<int> DayQuests { get; set; } = static () => 0;

    public Func<IEnumerable<(string Key, int Count)>> AreaQuests { get; set; } = static () => [];

    public Func<IEnumerable<string>> ReadyBusinesses { get; set; } = static () => [];

    public override void Init()
    {
        AddNotifier(UINotificationNames.Names.JournalNode, DayQuests(), "");
        foreach (var (key, count) in AreaQuests()) AddNotifier(UINotificationNames.Names.AreasNode, count, key ?? "");
        foreach (string name in ReadyBusinesses()) AddNotifier(UINotificationNames.Names.BusinessNode, 1, name);
    }

    public override void AddNotifier(UINotificationNames.Names name, int value, string specialID)
    {
        if (name == UINotificationNames.Names.AreasNode && !_isAreaUnlocked(specialID ?? "")) return;
        base.AddNotifier(name, value, specialID ?? "");
    }
}
