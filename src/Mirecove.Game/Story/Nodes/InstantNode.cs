using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Base of the kinds that do their work in <see cref="Start"/> and finish at once; a cut stage does the same
/// work once the node has completed.</summary>
internal abstract class InstantNode : ActionNode
{
    public override void Start()
    {
        base.Start();
        Apply();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Apply();
    }

    /// <summary>The kind's work.</summary>
    protected abstract void Apply();
}
