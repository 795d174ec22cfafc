/*
 * Hands a title part clones of the authored decoration records, in a list separate from the
 * authored one.
 */
namespace Mirecove.Game.Content.Presets;

internal sealed class TitlePresetData : PresetData
{
    public List<SpriteObjectData> decorItems = [];
    private List<SpriteObjectData> _decorItems = [];

    public List<SpriteObjectData> DecorItems { get { EnsureCopies(); return _decorItems; } }

    protected override void MakeCopies() => _decorItems = [.. decorItems.Select(d => d.Clone())];
}
