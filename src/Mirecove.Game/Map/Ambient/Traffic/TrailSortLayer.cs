using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>Draws its object's trail among the particles: the trail goes onto the "Particles" sorting layer at start.</summary>
internal sealed class TrailSortLayer : Component
{
    public const string Layer = "Particles";

    protected override void Start()
    {
        if (GetComponent<TrailRenderer>() is { } trail) trail.SortingLayerName = Layer;
    }
}
