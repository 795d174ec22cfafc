using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Content.Presets;

/// <summary>
/// The looks of a window: applying one hands each of its records to every preset component with the record's id
/// (<c>Init</c>, then <c>Set</c>); nothing is cleared first, so the caller clears the previous look.
/// </summary>
internal sealed class UIPresetManager : Component
{
    public List<UIPreset> uiPresets = [];
    public PresetSettings? presets;

    public bool IsReady => uiPresets.All(p => p.IsReady);

    public void SetPreset(Preset? preset)
    {
        if (preset is null) return;
        foreach (var record in preset.data)
            foreach (var part in uiPresets)
                if (part.id == record.id)
                {
                    part.Init(record);
                    part.Set();
                }
    }

    /// <summary>Applies look <paramref name="index"/>; an index outside the looks does nothing.</summary>
    public void SetPreset(int index)
    {
        if (presets is null || index < 0 || index >= presets.presets.Count) return;
        SetPreset(presets.presets[index]);
    }

    public void SetPreset() => SetPreset(0);

    /// <summary>A look drawn uniformly from all but the last (with one look, that one).</summary>
    public void SetRandomPreset()
    {
        int count = GetPresetSize();
        if (count == 0) return;
        SetPreset(count == 1 ? 0 : Runtime.Random.Range(0, count - 1));
    }

    public int GetPresetSize() => presets?.presets.Count ?? 0;

    /// <summary>Clears every part at once, without waiting.</summary>
    public void ClearPreset()
    {
        foreach (var part in uiPresets) part.Clear();
    }

    /// <summary>Clears the parts one by one, each after the one before is ready.</summary>
    public IEnumerator<Wait> ClearStepByStepCoroutine()
    {
        foreach (var part in uiPresets)
        {
            part.Clear();
            if (!part.IsReady) yield return Wait.Until(() => part.IsReady);
        }
    }
}
