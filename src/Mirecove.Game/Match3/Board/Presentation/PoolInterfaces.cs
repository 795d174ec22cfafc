namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>A recorded state that can be applied to an originator.</summary>
public interface IMemento
{
    void Restore(IOriginator originator);
}

/// <summary>Something whose state can be recorded and re-applied.</summary>
public interface IOriginator
{
    IMemento GetState();

    /// <summary>Applies <paramref name="state"/> (by calling its <see cref="IMemento.Restore"/> with itself).</summary>
    void SetState(IMemento state);
}

/// <summary>An object that lives in a pool: told when it goes in and comes out, and destroyable.</summary>
public interface IPoolObject : IOriginator
{
    void OnPoolEnter();

    void OnPoolExit();

    void Destroy();
}

/// <summary>Makes a new pool object when a group has none idle.</summary>
internal interface ICreator
{
    IPoolObject? Create();
}

internal interface IPool
{
    IPoolObject? Pop(IMemento state);

    T? Pop<T>(IMemento state) where T : class;

    void Push(IPoolObject item);
}

/// <summary>The state that restores nothing: the object keeps its last placement.</summary>
internal sealed class DummyMemento : IMemento
{
    public static readonly DummyMemento Instance = new();

    public void Restore(IOriginator originator) { }
}

/// <summary>A world position and rotation (degrees) to place a popped effect at.</summary>
internal sealed class PlacementMemento : IMemento
{
    public System.Numerics.Vector2 position;
    public float rotation;

    public PlacementMemento() { }

    public PlacementMemento(System.Numerics.Vector2 position, float rotation = 0)
    {
        this.position = position;
        this.rotation = rotation;
    }

    /// <summary>The current world placement of an object.</summary>
    public static PlacementMemento Of(Engine.Scenes.Transform transform) => new(transform.Position, transform.Rotation);

    /// <summary>Sets the originator's world position, then its world rotation.</summary>
    public void Restore(IOriginator originator)
    {
        if (originator is not Engine.Scenes.Component { IsDestroyed: false } component) return;
        component.Transform.Position = position;
        component.Transform.Rotation = rotation;
    }
}
