using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A UI anchor registered with the window manager; zero when unknown.</summary>
internal sealed class FUESearchAnchorStepData : FUESearchItemStepData
{
    public string AnchorId = "";

    public override Vector2 GetPosition(Runtime runtime) => UIMainController.Of(runtime)?.GetAnchor(AnchorId)?.Position.Position ?? Vector2.Zero;
}
