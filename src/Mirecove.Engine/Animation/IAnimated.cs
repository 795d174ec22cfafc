using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Animation;

/// <summary>Something the animation system steps once a frame.</summary>
internal interface IAnimated
{
    void Step(in FrameTime time);
}
