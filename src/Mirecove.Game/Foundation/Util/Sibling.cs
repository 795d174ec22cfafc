namespace Mirecove.Game.Foundation.Util;

/// <summary>Where a clone goes among its parent's children: first (drawn behind) or last (drawn in front).</summary>
public enum Sibling
{
    SetAsFirstSibling = 0,
    SetAsLastSibling = 1,
}
