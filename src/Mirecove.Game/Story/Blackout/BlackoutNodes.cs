using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Blackout;

/// <summary>Blacks the screen out with a caption; done after its duration and the fade. A later node hides it.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class BlackoutScreenNode : ActionNode
{
    public string TextKey = "BlackoutScreen.SomeTimeLater";
    public float Duration = 0.5f;

    private UIBlackoutScreen? _blackoutScreen;
    private float _endTime;

    public override void Start()
    {
        base.Start();
        _blackoutScreen = UIBlackoutScreen.Instance;
        _endTime = Now + Duration + (_blackoutScreen?.animDuration ?? 0);
        _blackoutScreen?.Show(TextKey);
    }

    public override void Update()
    {
        if (Now > _endTime) Finish();
    }
}

/// <summary>Takes the black screen away at once; done when it is gone.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class HideBlackoutScreenNode : ActionNode
{
    private UIBlackoutScreen? _blackoutScreen;

    public override void Start()
    {
        base.Start();
        _blackoutScreen = UIBlackoutScreen.Instance;
        _blackoutScreen?.Hide();
    }

    public override void Update()
    {
        if (_blackoutScreen is not { IsShown: true }) Finish();
    }
}
