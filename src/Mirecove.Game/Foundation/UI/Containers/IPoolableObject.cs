namespace Mirecove.Game.Foundation.UI.Containers;

/// <summary>A view that a pool hands out and takes back: <see cref="Reset"/> on the way in, <see cref="InitPool"/> once when made.</summary>
internal interface IPoolableObject
{
    void Reset();

    void InitPool();
}
