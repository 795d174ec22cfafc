using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class Slot
{
    private Jelly? _jelly;

    /// <summary>The jelly under the cell's chip, or null.</summary>
    public Jelly? GetJelly() => _jelly.IsAlive() ? _jelly : null;

    public void SetJelly(Jelly? jelly) => _jelly = jelly;
}
