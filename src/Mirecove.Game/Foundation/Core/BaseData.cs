namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// Base of every section of the player's save record. The record calls <see cref="Update"/> on each section before a
/// save and <see cref="Apply"/> after a load; a section adds only its own serialised fields.
/// </summary>
public abstract class BaseData
{
    /// <summary>Copies the feature's live state into the section (before a save).</summary>
    public virtual void Update() { }

    /// <summary>Restores the feature's live state from the section (after a load).</summary>
    public virtual void Apply() { }
}
