namespace Mirecove.Game.Content.Presets;

internal sealed class BackPresetData : PresetData
{
    public SpriteObjectData? back;
    public List<SpriteObjectData> decorItems = [];
    private SpriteObjectData? m_back;
    private List<SpriteObjectData> m_decorItems = [];

    public SpriteObjectData? Back { get { EnsureCopies(); return m_back; } }

    public List<SpriteObjectData> DecorItems { get { EnsureCopies(); return m_decorItems; } }

    protected override void MakeCopies()
    {
        m_back = back?.Clone();
        m_decorItems = [.. decorItems.Select(d => d.Clone())];
    }
}
