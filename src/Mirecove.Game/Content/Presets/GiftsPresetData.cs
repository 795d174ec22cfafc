/*
 * Hands out clones of the authored gift records, which UIGiftsPreset turns into one scene object
 * per usable template.
 */
namespace Mirecove.Game.Content.Presets;

internal sealed class GiftsPresetData : PresetData
{
    public List<GiftObjectData> giftItems = [];
    private List<GiftObjectData> _giftItems = [];

    public List<GiftObjectData> GiftItems { get { EnsureCopies(); return _giftItems; } }

    protected override void MakeCopies() => _giftItems = [.. giftItems.Select(g => g.Clone())];
}
