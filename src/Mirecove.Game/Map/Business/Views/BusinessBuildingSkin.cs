using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>One look of a business's building: its sprites show see-through while a zone is chosen, and
/// <see cref="readyState"/> shows while the business is ready.</summary>
public class BusinessBuildingSkin : Component
{
    public SpriteRenderer?[] sprites = [];
    public SceneObject? readyState;

    public virtual void ChangeState(BusinessBuilding.State state)
    {
        if (state == BusinessBuilding.State.Transperent) SetColor(new Color(1, 1, 1, 0.5f));
        else if (state == BusinessBuilding.State.Visible) SetColor(Color.White);
    }

    public void SetColor(Color color)
    {
        foreach (var sprite in sprites) if (sprite is { IsDestroyed: false }) sprite.Color = color;
    }

    public void SetReady(bool shown)
    {
        if (readyState is { IsDestroyed: false } ready && ready.ActiveSelf != shown) ready.SetActive(shown);
    }
}
