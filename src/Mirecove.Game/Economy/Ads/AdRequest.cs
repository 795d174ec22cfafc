using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Economy.Ads;

/// <summary>One asked-for video: its own play type and placement, so overlapping asks never mix their rewards.</summary>
internal sealed class AdRequest(PlayType playType, string placement, Action<bool>? done)
{
    public PlayType PlayType { get; } = playType;
    public string Placement { get; } = placement;

    /// <summary>Set once the video completed or failed; a request ends once.</summary>
    public bool IsDone { get; private set; }

    internal bool Finish(bool completed)
    {
        if (IsDone) return false;
        IsDone = true;
        done?.Invoke(completed);
        return true;
    }
}
