using System.Numerics;
using Mirecove.Engine.Input;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>A board cell a step holds, answering its last positions after the cell is gone.</summary>
internal sealed class SceneSlot
{
    private Slot? _slot;
    private Vector2 _slotWorldPosition, _slotPosition;
    private Collider2D? _collider;

    public SceneSlot() { }

    public SceneSlot(Slot? slot) => _slot = slot;

    public Slot? Slot { get => _slot is { IsDestroyed: false } s ? s : null; set => _slot = value; }

    /// <summary>The cell's screen position (last known).</summary>
    public Vector2 SlotWorldPosition => Slot is { } s ? _slotWorldPosition = FieldCamera.WorldToScreenPoint(s.Runtime, s.Transform.Position) : _slotWorldPosition;

    /// <summary>The cell's world position (last known).</summary>
    public Vector2 SlotPosition => Slot is { } s ? _slotPosition = s.Transform.Position : _slotPosition;

    public Collider2D? Collider => _collider ??= Slot?.GetComponent<Collider2D>();
}
