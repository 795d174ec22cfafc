using Mirecove.Engine.Input;
using Mirecove.Game.Map.Interaction;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>A tap on a build zone picks it while a business is being placed.</summary>
internal sealed class BuildZoneTap : InteractableObject3D
{
    public BuildZone zone = null!;

    protected override void OnClick(PointerEventData eventData)
    {
        if (BuildManager.Instance is { buildMode: true } manager) manager.SelectZone(zone);
    }
}
