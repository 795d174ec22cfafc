/*
 * Carries four edge margins as one immutable value, which RectBox subtracts when it stretches a
 * rectangle.
 */
namespace Mirecove.Engine.UI;

/// <summary>Margins in canvas units.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all) : this(all, all, all, all) { }

    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }
}
