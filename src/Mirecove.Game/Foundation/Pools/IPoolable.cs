namespace Mirecove.Game.Foundation.Pools;

/// <summary>Told when it goes back into a pool and when it is handed out.</summary>
public interface IPoolable
{
    void OnPoolEnter();

    void OnPoolExit();
}
