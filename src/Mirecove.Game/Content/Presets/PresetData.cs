using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Presets;

/// <summary>
/// A record of a look. Its authored fields stay as loaded; components read working copies, made on first read (or
/// by <see cref="OnEnable"/>), so a window never changes the shared asset.
/// </summary>
internal abstract class PresetData : ScriptableAsset
{
    public int id;
    private bool _copied;

    /// <summary>Makes the working copies again from the authored fields.</summary>
    public void OnEnable()
    {
        MakeCopies();
        _copied = true;
    }

    protected abstract void MakeCopies();

    protected void EnsureCopies()
    {
        if (!_copied) OnEnable();
    }
}
