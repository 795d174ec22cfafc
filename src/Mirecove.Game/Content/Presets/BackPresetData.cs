/*
 * Gives a window's background part its own clones of the authored back sprite and decorations,
 * made together on the first read of either property.
 */
namespace Mirecove.Game.Content.Presets;

internal sealed class BackPresetData : PresetData
{
    public SpriteObjectData? back;
    public List<SpriteObjectData> decorItems = [];
    private SpriteObjectData? _back;
    private List<SpriteObjectData> _decorItems = [];

    public SpriteObjectData? Back { get { EnsureCopies(); return _back; } }

    public List<SpriteObjectData> DecorItems { get { EnsureCopies(); return _decorItems; } }

    protected override void MakeCopies()
    {
        _back = back?.Clone();
        // Cloning each record keeps edits off the authored ones.
        _decorItems = [.. decorItems.Select(d => d.Clone())];
    }
}
