using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    /// <summary>The match-3 scene's effect pool, or null while there is none.</summary>
    public PoolManager? pool => Board.Pool;

    public void Shot(string name) => Board.Audio?.Shot(name);

    public void PopEffect(string name, System.Numerics.Vector2 position) => BoardEffects.Pop(Board, name, position);
}
