using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Base of the nodes whose subsystem comes later: they log once and finish, never hold a cutscene.</summary>
public abstract class LaterSubsystemNode : ActionNode
{
    protected abstract string Subsystem { get; }

    public override void Start()
    {
        base.Start();
        Unavailable(Subsystem);
        Finish();
    }
}

/// <summary>Builds a business in a zone without the build mode (a business already there leaves for the store).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
public sealed class BusinessBuildNode : ActionNode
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
public sealed class IncreaseBusinessLevelActionNode : ActionNode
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
            App.State.GameController.Instance?.Storage?.SaveAll(false);
        }
        Finish();
    }
}

[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
public sealed class AreaRenovateNode : LaterSubsystemNode
{
    public string LocName = "";

    protected override string Subsystem => "The area reward window";
}

[NodeGroup(NodeGroupAttribute.GroupConstants.JOURNAL)]
public sealed class UnlockAnimalAreaJournalNode : ActionNode
{
    public string areaId = "";
    public int rewardValue;
    public Economy.SoftCurrencyType currencyType;

    public override void Start()
    {
        base.Start();
        Quests.Areas.JournalController.Current?.UnlockAnimalArea(areaId);
        if (rewardValue > 0) App.State.GameController.Instance?.AddRewardCurrency(rewardValue, currencyType);
        Finish();
    }
}
