using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Routines;

/// <summary>The routines of one scene object: start, stop, stop all.</summary>
public readonly struct RoutineSet(SceneObject owner)
{
    /// <summary>Starts a routine owned by the object; it runs to its first wait before this returns.</summary>
    public Routine Start(IEnumerator<Wait> routine) => owner.Runtime.Routines.Start(owner, null, routine);

    public void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine on the object, whoever started it.</summary>
    public void StopAll() => owner.StopAllOwnedRoutines();
}
