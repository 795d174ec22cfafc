using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Core;

/// <summary>A per-runtime system stepped once a frame at its phase, in the order systems were added.</summary>
public interface IFrameSystem
{
    void Step(in FrameTime time);
}
