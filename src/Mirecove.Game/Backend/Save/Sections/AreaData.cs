using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The animal-area section of the save: the unlocked areas (locked ones are not written).</summary>
public sealed class AreaData : BaseData
{
    public List<SAreaData> areas = [];

    /// <summary>Writes the unlocked areas through the section's owner (the journal and the areas).</summary>
    public override void Update() => SaveSectionOwners.GatherInto(this);

    /// <summary>Unlocks the saved areas through the section's owner (the journal and the areas).</summary>
    public override void Apply() => SaveSectionOwners.RestoreFrom(this);
}
