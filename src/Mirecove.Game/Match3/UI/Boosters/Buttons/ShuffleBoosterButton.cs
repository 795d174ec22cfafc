using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters.Tools;

namespace Mirecove.Game.Match3.UI.Boosters.Buttons;

/// <summary>The shuffle's button; its cube spins while the shuffle runs.</summary>
internal sealed class ShuffleBoosterButton : UIBaseBooster
{
    public SceneObject? CubeAnimation;

    protected override BoosterType Kind => BoosterType.Shuffle;
    protected override BoosterHandlerVisitor Tool => ShuffleBoosterHandlerVisitor.GetInstance(Runtime);

    /// <summary>The cube's spin as the shuffle starts.</summary>
    public void RotateCube() => CubeAnimation?.Transform.PunchScale(0.35f, 0.5f);
}
