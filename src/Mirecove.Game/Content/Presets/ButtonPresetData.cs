namespace Mirecove.Game.Content.Presets;

internal sealed class ButtonPresetData : PresetData
{
    public SpriteObjectData? data;
    private SpriteObjectData? m_data;

    public SpriteObjectData? Data { get { EnsureCopies(); return m_data; } }

    protected override void MakeCopies() => m_data = data?.Clone();
}
