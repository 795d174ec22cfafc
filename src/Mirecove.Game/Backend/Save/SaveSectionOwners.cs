using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>A feature's side of a save section kept with the record: fills the section from the feature's live state
/// before a save and restores the feature from it after a load.</summary>
internal interface ISaveSectionOwner<in T> where T : BaseData
{
    void Gather(T section);

    void Restore(T section);
}

/// <summary>
/// Who owns each save section kept with the record, one owner per section type; one per world. A feature sets its
/// owner when its service is made; a section with no owner in the world is neither filled nor applied.
/// </summary>
internal sealed class SaveSectionOwners
{
    private readonly Dictionary<Type, object> _owners = [];

    public void Set<T>(ISaveSectionOwner<T> owner) where T : BaseData => _owners[typeof(T)] = owner;

    public ISaveSectionOwner<T>? Of<T>() where T : BaseData => _owners.GetValueOrDefault(typeof(T)) as ISaveSectionOwner<T>;

    /// <summary>The current world's owners; null outside any world.</summary>
    public static SaveSectionOwners? Current => Runtime.CurrentOrNull?.Services.Get<SaveSectionOwners>();

    /// <summary>Fills <paramref name="section"/> through its owner in the current world, if any.</summary>
    public static void GatherInto<T>(T section) where T : BaseData => Current?.Of<T>()?.Gather(section);

    /// <summary>Restores the owner of <paramref name="section"/> in the current world from it, if any.</summary>
    public static void RestoreFrom<T>(T section) where T : BaseData => Current?.Of<T>()?.Restore(section);
}
