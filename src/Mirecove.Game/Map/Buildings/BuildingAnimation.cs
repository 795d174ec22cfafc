using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Buildings;

/// <summary>A building's feedback to a tap.</summary>
public class BuildingAnimation : Component
{
    public virtual void AnimateClick() { }
}
