using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Layouts;

/// <summary>Places its transforms on points at equal steps of length along a drawn line (one transform: the last point).</summary>
internal sealed class UILineRendererLayout : Component
{
    public UILine? lineRenderer;
    private List<Transform> m_childrens = [];

    public List<Transform> Childrens
    {
        get => m_childrens;
        set
        {
            m_childrens = value ?? [];
            RecalculatePositions();
        }
    }

    public void RecalculatePositions()
    {
        if (lineRenderer is null || m_childrens.Count == 0) return;
        var points = lineRenderer.GetPointsAtEqualSteps(m_childrens.Count);
        for (int i = 0; i < m_childrens.Count && i < points.Length; i++)
            if (m_childrens[i] is { } child && !child.SceneObject.IsDestroyed) child.LocalPosition = new Vector2(points[i].X, points[i].Y);
    }
}
