using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Layouts;

/// <summary>Places its transforms on points at equal steps of length along a drawn line (one transform: the last point).</summary>
internal sealed class UILineRendererLayout : Component
{
    public UILine? lineRenderer;
    private List<Transform> _childrens = [];

    public List<Transform> Childrens
    {
        get => _childrens;
        set
        {
            _childrens = value ?? [];
            RecalculatePositions();
        }
    }

    public void RecalculatePositions()
    {
        if (lineRenderer is null || _childrens.Count == 0) return;
        var points = lineRenderer.GetPointsAtEqualSteps(_childrens.Count);
        for (int i = 0; i < _childrens.Count && i < points.Length; i++)
            if (_childrens[i] is { } child && !child.SceneObject.IsDestroyed) child.LocalPosition = new Vector2(points[i].X, points[i].Y);
    }
}
