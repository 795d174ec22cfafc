using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class Slot
{
    private Jelly? _jelly;
    private Fountain? _fountain;

    /// <summary>The jelly under the cell's chip, or null.</summary>
    public Jelly? GetJelly() => _jelly.IsAlive() ? _jelly : null;

    public void SetJelly(Jelly? jelly) => _jelly = jelly;

    /// <summary>The fountain standing on the cell, or null; the cell takes no chip while it stands.</summary>
    public Fountain? GetFountain() => _fountain.IsAlive() ? _fountain : null;

    public void SetFountain(Fountain? fountain) => _fountain = fountain;
}
