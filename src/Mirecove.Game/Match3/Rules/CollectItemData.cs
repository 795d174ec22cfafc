using System.Numerics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Rules;

/// <summary>One collected item a piece hands to the level logic: the goal id, the object whose collect effect flies,
/// where the flight starts and the effect's name. Unset fields keep their defaults.</summary>
public sealed class CollectItemData
{
    public int id;
    public SceneObject? item;
    public Vector2 bornPos;
    public Vector2 punchDir;
    public float upScale;
    public string? prefabName;
    public bool simple;
}
