using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Interaction;

/// <summary>A pinned cloud that its manager refreshes; tapping runs its action.</summary>
internal class UICloud : UIMapAttachedElement
{
    public virtual void ShowCloud() => SceneObject.SetActive(true);
    public virtual void HideCloud() => SceneObject.SetActive(false);
    public virtual void UpdateCloud() { }
    public virtual void Action() { }
}
