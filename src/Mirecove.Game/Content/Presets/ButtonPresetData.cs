/*
 * Hands a button part a clone of the authored sprite record, or null when none is authored.
 */
namespace Mirecove.Game.Content.Presets;

internal sealed class ButtonPresetData : PresetData
{
    public SpriteObjectData? data;
    private SpriteObjectData? _data;

    public SpriteObjectData? Data { get { EnsureCopies(); return _data; } }

    protected override void MakeCopies() => _data = data?.Clone();
}
