namespace Mirecove.Engine.Drawing;

/// <summary>An item that remembers its place in a <see cref="SlotList{T}"/>.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
