using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.UI;

/// <summary>What the canvas walk hands each graphic: group alpha, sorting and the clip of the masks above it.</summary>
internal struct UIDrawState
{
    public float Alpha;
    public int LayerRank;
    public int Order;
    public bool HasClip;
    public Rect Clip;
}
