using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Map.Effects;

/// <summary>Turns its object round at <see cref="DegreesPerSecond"/> on the game clock (a mill's sails, a
/// lighthouse's beam, a clock's hand).</summary>
internal sealed class Spin : Component
{
    public float DegreesPerSecond = 30;

    protected override void Update(in FrameTime time) =>
        Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * time.DeltaF) % 360;
}
