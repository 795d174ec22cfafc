namespace Mirecove.Game.Content.Presets;

internal sealed class TitlePresetData : PresetData
{
    public List<SpriteObjectData> decorItems = [];
    private List<SpriteObjectData> m_decorItems = [];

    public List<SpriteObjectData> DecorItems { get { EnsureCopies(); return m_decorItems; } }

    protected override void MakeCopies() => m_decorItems = [.. decorItems.Select(d => d.Clone())];
}
