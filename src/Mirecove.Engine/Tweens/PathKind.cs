namespace Mirecove.Engine.Tweens;

/// <summary>The shape of a path tween between its points.</summary>
public enum PathKind
{
    /// <summary>Straight segments.</summary>
    Linear,
    /// <summary>A smooth Catmull-Rom curve through every point.</summary>
    CatmullRom,
}
