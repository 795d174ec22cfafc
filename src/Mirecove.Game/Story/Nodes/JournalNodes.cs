using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests.Journal;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>
/// Opens the journal through the HUD when the window "Laptop" is a journal window and, with <see cref="openJournal"/>,
/// waits until it has closed. In this game "Laptop" is the HUD's laptop menu, never a journal
/// window, so the node finishes at once and opens nothing; cutscenes open the journal with
/// <see cref="OpenQuestsNode"/> and <see cref="OpenAnimalQuestsNode"/>.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.JOURNAL)]
internal sealed class OpenJournalNode : ActionNode
{
    public bool openJournal;

    private UIQuestJournalWindow? _journalWindow;

    public override void Start()
    {
        base.Start();
        var windows = UIMainController.Instance;
        _journalWindow = windows?.GetWindow(UIConstants.WINDOW_LAPTOP) as UIQuestJournalWindow;
        if (_journalWindow is not null && windows?.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud hud) hud.ForceOpenJournal();
        else _journalWindow = null;
        if (_journalWindow is null || !openJournal) Finish();
    }

    public override void Update()
    {
        if (_journalWindow is null || _journalWindow.IsWindowCompletelyClosed()) Finish();
    }
}

/// <summary>Opens the journal on one tab; finishes on the first update that finds the journal closed.</summary>
internal abstract class JournalTabNode : ActionNode
{
    private UIQuestJournalWindow? _window;

    protected abstract UIQuestJournalWindow.Tabs Tab { get; }

    public override void Start()
    {
        base.Start();
        _window = UIMainController.Instance?.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName);
        if (_window is null)
        {
            Unavailable("The journal");
            Finish();
            return;
        }
        UIQuestJournalWindow.SetLastTabIn(_window.Runtime, Tab);
        if (_window.IsWindowVisible()) _window.OpenTab(Tab);
        else _window.OpenWindow();
    }

    public override void Update()
    {
        if (_window is null || _window.IsWindowCompletelyClosed()) Finish();
    }
}

/// <summary>Opens the journal on its quests.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.JOURNAL)]
internal sealed class OpenQuestsNode : JournalTabNode
{
    protected override UIQuestJournalWindow.Tabs Tab => UIQuestJournalWindow.Tabs.Quest;
}

/// <summary>Opens the journal on its animal areas.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.JOURNAL)]
internal sealed class OpenAnimalQuestsNode : JournalTabNode
{
    protected override UIQuestJournalWindow.Tabs Tab => UIQuestJournalWindow.Tabs.AnimalArea;
}
