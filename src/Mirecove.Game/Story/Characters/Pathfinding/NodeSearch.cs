namespace Mirecove.Game.Story.Characters.Pathfinding;

/// <summary>A heap entry of the open list, ordered by <see cref="Fv"/>.</summary>
internal struct NodeSearch(int id, float fv)
{
    public int id = id;
    public int F;
    public float Fv = fv;
}
