namespace Mirecove.Game.Foundation.Core;

/// <summary>Category bits, the bits reacted to, and a group number.</summary>
internal sealed class Filter
{
    public int CategoryBits = 1;
    public int MaskBits = 0xFFFF;
    public int GroupIndex;

    public Filter Clone() => new() { CategoryBits = CategoryBits, MaskBits = MaskBits, GroupIndex = GroupIndex };

    public void Assign(Filter filter)
    {
        CategoryBits = filter.CategoryBits;
        MaskBits = filter.MaskBits;
        GroupIndex = filter.GroupIndex;
    }
}
