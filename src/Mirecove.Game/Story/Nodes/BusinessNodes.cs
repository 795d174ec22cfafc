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

[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
public sealed class BusinessBuildNode : LaterSubsystemNode
{
    public string BusinessName = "";
    public int ZoneId;

    protected override string Subsystem => "Businesses";
}

[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
public sealed class IncreaseBusinessLevelActionNode : LaterSubsystemNode
{
    public string BusinessName = "";
    public int Level;

    protected override string Subsystem => "Businesses";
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
