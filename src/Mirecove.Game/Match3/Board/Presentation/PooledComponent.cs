using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// A component that lives in the session's pool: placed by a placement memento, told when it goes in and comes out,
/// and destroying its object once however often it is asked.
/// </summary>
internal abstract class PooledComponent : BoardComponent, IPoolObject
{
    private bool _destroyed;

    /// <summary>Destroyed, or asked to be.</summary>
    protected bool IsGone => _destroyed || IsDestroyed;

    protected override void OnDestroy() => _destroyed = true;

    public abstract void OnPoolEnter();

    public abstract void OnPoolExit();

    void IPoolObject.Destroy()
    {
        if (IsGone) return;
        _destroyed = true;
        SceneObject.Destroy();
    }

    public IMemento GetState() => PlacementMemento.Of(Transform);

    public void SetState(IMemento state) => state.Restore(this);
}
