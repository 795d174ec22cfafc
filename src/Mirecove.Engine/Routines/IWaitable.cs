namespace Mirecove.Engine.Routines;

/// <summary>Anything a routine can wait on: scene loads, web requests, tweens, windows.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
