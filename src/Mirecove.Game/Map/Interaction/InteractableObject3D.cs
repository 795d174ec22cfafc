/*
 * Caches the box collider in Awake, and EnableInteract and DisableInteract then toggle that one,
 * doing nothing while none is cached.
 */
using Mirecove.Engine.Input;

namespace Mirecove.Game.Map.Interaction;

/// <summary>A tappable object picked through its box collider, which can be switched off.</summary>
public class InteractableObject3D : BaseInteractableGameobject
{
    public BoxCollider2D? _cachedCollider;

    protected override void Awake()
    {
        // A collider assigned before Awake is kept; the object is searched only when the field is
        // null.
        _cachedCollider ??= GetComponent<BoxCollider2D>();
        if (_cachedCollider is not null) _cachedCollider.IsTrigger = true;
    }

    public override void EnableInteract()
    {
        if (_cachedCollider is not null) _cachedCollider.Enabled = true;
    }

    public override void DisableInteract()
    {
        if (_cachedCollider is not null) _cachedCollider.Enabled = false;
    }
}
