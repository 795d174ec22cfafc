namespace Mirecove.Engine.Sprites;

/// <summary>The outline of a procedural sprite.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    /// <summary>A regular polygon of <see cref="SpriteRecipe.Sides"/> sides.</summary>
    Polygon,
    /// <summary>A star of <see cref="SpriteRecipe.Sides"/> points; <see cref="SpriteRecipe.InnerRatio"/> sets its waist.</summary>
    Star,
    Heart,
    Diamond,
    /// <summary>A water drop, round at the bottom and pointed at the top.</summary>
    Drop,
    /// <summary>A circle with a hole; <see cref="SpriteRecipe.InnerRatio"/> is the hole's share of the radius.</summary>
    Ring,
    /// <summary>An arrow pointing right (rotate it with <see cref="SpriteRecipe.Rotation"/>).</summary>
    Arrow,
}
