namespace Mirecove.Game.Content.Presets;

internal sealed class GiftsPresetData : PresetData
{
    public List<GiftObjectData> giftItems = [];
    private List<GiftObjectData> m_giftItems = [];

    public List<GiftObjectData> GiftItems { get { EnsureCopies(); return m_giftItems; } }

    protected override void MakeCopies() => m_giftItems = [.. giftItems.Select(g => g.Clone())];
}
