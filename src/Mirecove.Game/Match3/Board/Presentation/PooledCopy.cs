using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// A fly-in copy kept in the session's pool between flights: it notes its scale and its pictures' colours as made,
/// and a recycled copy gets them back (a flight shrinks and fades it) before it becomes active at its new place.
/// Its caller pushes it back once its flight has ended (<see cref="FlyAnimation.IsFlying"/>).
/// </summary>
internal sealed class PooledCopy : PooledComponent
{
    private Vector2 _scale;
    private SpriteRenderer[] _renderers = [];
    private Color[] _colours = [];

    protected override void Awake()
    {
        _scale = Transform.LocalScale;
        _renderers = [.. SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
        _colours = [.. _renderers.Select(r => r.Color)];
    }

    public override void OnPoolEnter() => SceneObject.SetActive(false);

    public override void OnPoolExit()
    {
        Transform.LocalScale = _scale;
        for (int i = 0; i < _renderers.Length; i++)
            if (_renderers[i].IsAlive()) _renderers[i].Color = _colours[i];
        SceneObject.SetActive(true);
    }

    /// <summary>One pool group per fly-in copy template that flies by its own flight; the copies come from the dressed
    /// template, so a pooled copy is the one the catalogue would make.</summary>
    public static List<PooledTemplate> Groups(IEnumerable<ContentAssistantItem> copies) =>
        [.. copies.Select(item => new PooledTemplate(item.name, () =>
        {
            var copy = item.item();
            copy.AddComponent<PooledCopy>();
            return copy;
        }))];
}
