/*
 * Shows or hides one status panel of an item view. The view disables all its panels first, then
 * calls SetStatus on the one that applies.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Economy.Shop;

/// <summary>A status panel of a shop item view.</summary>
internal sealed class UIShopStatus : Component
{
    public Transform? position;
    public Status status;
    public Image? back;
    public Transform? icon;

    public void SetStatus(Status status, Transform? icon)
    {
        SceneObject.SetActive(true);
        this.status = status;
    }

    public void Disable() => SceneObject.SetActive(false);
}
