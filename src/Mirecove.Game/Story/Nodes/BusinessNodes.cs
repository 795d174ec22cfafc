using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Builds a business in a zone without the build mode (a business already there leaves for the store).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class BusinessBuildNode : ActionNode
{
    public string BusinessName = "";
    public int ZoneId;

    public override void Start()
    {
        base.Start();
        Map.Business.BuildManager.Instance?.ForceBuild(BusinessName, ZoneId);
        Finish();
    }
}

/// <summary>Adds <see cref="Level"/> levels to a business (the end of its upgrade cutscene).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class IncreaseBusinessLevelActionNode : ActionNode
{
    public string BusinessName = "";
    public int Level;

    public override void Start()
    {
        base.Start();
        if (Map.Business.BuildManager.Instance?.GetItemWithName(BusinessName) is { } item)
        {
            item.level += Level;
            item.businessBuilding?.UpdateSkin();
            GameStorage.Current?.Storage?.SaveAll(false);
        }
        Finish();
    }
}

/// <summary>Shows the area reward popup as it was last filled; finishes when the popup completes.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class AreaRenovateNode : ActionNode
{
    public string LocName = "";
    private Quests.Areas.UIAreaRewardPopup? _popup;

    public override void Start()
    {
        base.Start();
        _popup = Foundation.Windows.UIMainController.Instance?.GetWindow<Quests.Areas.UIAreaRewardPopup>(Quests.Areas.UIAreaRewardPopup.WindowName);
        if (_popup is null)
        {
            Finish();
            return;
        }
        _popup.OnComplete += Finish;
        _popup.OpenPopup(static _ => { }, queue: false);
    }

    public override void Finish()
    {
        if (_popup is not null) _popup.OnComplete -= Finish;
        base.Finish();
    }

    public override void ForceFinish()
    {
        if (_popup is not null) _popup.OnComplete -= Finish;
        base.ForceFinish();
    }
}

/// <summary>Unlocks a journal animal area and shows its reward popup; finishes when the popup closes.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.JOURNAL)]
internal sealed class UnlockAnimalAreaJournalNode : ActionNode
{
    public string areaId = "";
    public int rewardValue;
    public SoftCurrencyType currencyType;

    public override void Start()
    {
        base.Start();
        if (!Unlock(_ => Finish())) Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Unlock(null);
    }

    // The area opens; the popup, when there is one, shows it with its reward (paid as the popup closes).
    private bool Unlock(Action<Foundation.Windows.PopupCallbackParameters>? closed)
    {
        Quests.Areas.JournalController.Current?.UnlockAnimalArea(areaId);
        var windows = Foundation.Windows.UIMainController.Instance;
        if (windows is not null && windows.HasWindow(Foundation.Util.UIConstants.WINDOW_GAME_UI))
            (windows.GetWindow(Foundation.Util.UIConstants.WINDOW_GAME_UI) as Foundation.Windows.IGameHud)?.UpdateMatch3Button();
        if (windows?.GetWindow<Quests.Areas.UIAreaRewardPopup>(Quests.Areas.UIAreaRewardPopup.WindowName) is not { } popup)
        {
            if (rewardValue > 0) Economy.Currency.Wallet.Current?.AddRewardCurrency(rewardValue, currencyType);
            return false;
        }
        if (popup.IsWindowVisible()) return false;
        popup.SetData(areaId, rewardValue, currencyType);
        popup.OpenPopup(closed ?? (static _ => { }), queue: false);
        return true;
    }
}
