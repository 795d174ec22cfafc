using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Map.Effects;

/// <summary>The start state of a scene object that animation templates reset and animate: its local pose, its sprite
/// renderer and colour, its particle system and particle anchor, and its place in the transition.</summary>
internal sealed class CachedGameObject
{
    public SceneObject? gameObject;
    public Vector2 startLocalPosition;
    public Vector2 startLocalScale = Vector2.One;
    public SpriteRenderer? spriteRenderer;
    public Color startColor = Color.White;
    public ParticleSystem? particleSystem;
    public float startLocalRotation;
    public ParticleInfo particleInfo = new();
    public int index;

    /// <summary>For an object without a sprite of its own: the sprites under it with their start colours.</summary>
    public (SpriteRenderer renderer, Color start)[] groupRenderers = [];

    /// <summary>As <see cref="Of"/>; a missing (or destroyed) object gives no record and a warning.</summary>
    public static CachedGameObject? CreateCachedGameObject(SceneObject? go)
    {
        if (go is null || go.IsDestroyed)
        {
            Mirecove.Engine.Diagnostics.Log.Warning("CreateCachedGameObject have null input parameter");
            return null;
        }
        return Of(go);
    }

    /// <summary>Caches the object as it stands now; its particle anchor is the object's own place under its parent.</summary>
    public static CachedGameObject Of(SceneObject obj)
    {
        var renderer = obj.GetComponent<SpriteRenderer>();
        return new CachedGameObject
        {
            gameObject = obj,
            startLocalPosition = obj.Transform.LocalPosition,
            startLocalScale = obj.Transform.LocalScale,
            startLocalRotation = obj.Transform.LocalRotation,
            spriteRenderer = renderer,
            startColor = renderer?.Color ?? Color.White,
            groupRenderers = renderer is null ? [.. obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => (r, r.Color))] : [],
            particleSystem = obj.GetComponentInChildren<ParticleSystem>(),
            particleInfo = new ParticleInfo
            {
                parent = obj.Transform.Parent,
                localPosition = obj.Transform.LocalPosition,
                localScale = Vector2.One,
                localRotation = 0,
            },
        };
    }
}
