namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// The share of each frame that the start's work keeps to while the program paces it (under the logo, so that no
/// frame of it stalls): a piece of work waits for a frame while <see cref="Spent"/> and reports <see cref="Done"/>.
/// A world service only while the paced logo shows; without one the work runs as it comes.
/// </summary>
internal interface IFrameShare
{
    /// <summary>Whether this frame's share is used up.</summary>
    bool Spent { get; }

    /// <summary>A piece of work was done in this frame.</summary>
    void Done();
}

/// <summary>Work run in the frames' shares of a paced start.</summary>
internal static class FrameShares
{
    /// <summary>Runs <paramref name="steps"/> in order, each in a frame whose share is left and counted as a piece of
    /// it, on a routine of <paramref name="owner"/>; without a share in the world, all at once.</summary>
    public static void InShares(this Engine.Scenes.Component owner, params Action[] steps) => owner.InShares(null, steps);

    /// <summary>As <see cref="InShares(Engine.Scenes.Component, Action[])"/>, the steps beginning once
    /// <paramref name="after"/> (work on a worker they use) has ended; without a share they run at once, so give work
    /// to wait for only under one.</summary>
    public static void InShares(this Engine.Scenes.Component owner, Task? after, params Action[] steps)
    {
        if (owner.Runtime.Services.Find<IFrameShare>() is not { } share)
        {
            foreach (var step in steps) step();
            return;
        }
        owner.StartRoutine(Paced(share, after, steps));
    }

    private static IEnumerator<Engine.Routines.Wait> Paced(IFrameShare share, Task? after, Action[] steps)
    {
        while (after is { IsCompleted: false }) yield return Engine.Routines.Wait.NextFrame;
        foreach (var step in steps)
        {
            while (share.Spent) yield return Engine.Routines.Wait.NextFrame;
            long began = Engine.Diagnostics.StartTrace.Begin();
            step();
            if (Engine.Diagnostics.StartTrace.On) Engine.Diagnostics.StartTrace.Took($"a piece {step.Method.DeclaringType?.Name}.{step.Method.Name}", began);
            share.Done();
        }
    }
}
