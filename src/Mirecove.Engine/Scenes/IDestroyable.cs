namespace Mirecove.Engine.Scenes;

/// <summary>Something that can be destroyed and then reads as absent.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}
