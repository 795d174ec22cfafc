using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Map.Business;

namespace Mirecove.Game.Quests.Journal;

/// <summary>
/// The journal's watch-a-video panel: shown, outside the business and shop tabs, while the town's advertising
/// business is bought and its video is ready; its play button asks for the video and closes the journal.
/// </summary>
public sealed class UIJournalAdvertismentHelper : Component
{
    public const string Placement = "Quest_Window";

    public UIQuestJournalWindow? journalWindow;
    public AdsTimedActionBusiness? adBuilding;
    public int siblingIndex = -1;
    public Button? playButton;

    protected override void Awake() => playButton?.OnClick.AddListener(OnPlay);

    public void UpdateConditions() => UpdateHelper();

    public void UpdateHelper()
    {
        Close();
        if (UIQuestJournalWindow.LastTabIn(Runtime) is UIQuestJournalWindow.Tabs.Business or UIQuestJournalWindow.Tabs.Shop) return;
        if (adBuilding is null)
        {
            if (BuildManager.Instance?.items is not { } items) return;
            adBuilding = items.OfType<AdsTimedActionBusiness>().FirstOrDefault();
            if (adBuilding is null) return;
        }
        if (adBuilding.IsBought() && adBuilding.Ready()) Open();
    }

    public void Open()
    {
        if (siblingIndex < 0) Transform.SetAsLastSibling();
        else Transform.SiblingIndex = siblingIndex;
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>The play button: the business asks for its video and the journal closes; when the video is no longer
    /// ready only the panel closes.</summary>
    public void OnPlay()
    {
        if (adBuilding is { } business && business.IsBought() && business.Ready())
        {
            business.Action(Placement);
            journalWindow?.CloseWindow();
            return;
        }
        Close();
    }
}
