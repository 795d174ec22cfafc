namespace Mirecove.Game.Analytics;

/// <summary>A designer-listed milestone event of a tracker: the name it is sent under and when it holds.</summary>
internal abstract class TrackerEvent : Assets.Scripts.Cutscene.Node
{
    public string id = "";

    public string Id => id;

    /// <summary>The moment the tracker looks at this event.</summary>
    public abstract TrackerMoment Moment { get; }

    public abstract bool IsReady(TrackerContext context);
}
