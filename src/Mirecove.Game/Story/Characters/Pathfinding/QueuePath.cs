using System.Numerics;

namespace Mirecove.Game.Story.Characters.Pathfinding;

/// <summary>One path request: where from and to, the caller's list that receives the path, and its callback.</summary>
internal sealed class QueuePath
{
    public Vector3 startPos, endPos;
    public List<IWaypoint>? storePath;
    public Action<bool>? OnCompleteCalculatePath;
    public bool ignoreLock;
    public Action<List<IWaypoint>>? storeRef;

    public QueuePath() { }

    public QueuePath(Vector3 start, Vector3 end, Action<List<IWaypoint>> storeRef)
    {
        startPos = start;
        endPos = end;
        this.storeRef = storeRef;
    }

    public void Set(Vector3 start, Vector3 end, List<IWaypoint> path, Action<bool>? callback, bool ignoreLockedPoint)
    {
        startPos = start;
        endPos = end;
        storePath = path;
        OnCompleteCalculatePath = callback;
        ignoreLock = ignoreLockedPoint;
    }

    /// <summary>Calls the callback once and drops it, so a pooled record never calls an old callback again.</summary>
    public void CompleteCalcuatePath(bool successful)
    {
        var callback = OnCompleteCalculatePath;
        OnCompleteCalculatePath = null;
        callback?.Invoke(successful);
    }
}
