namespace Mirecove.Engine.Text;

public enum VerticalOverflow
{
    /// <summary>Lines that do not fit in the box are not shown.</summary>
    Truncate,
    Overflow,
}
