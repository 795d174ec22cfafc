/*
 * Holds one animal area's record and builds localization keys from its id; JournalController keeps
 * copies, so unlocking an area changes the copy and leaves the loaded asset as authored.
 */
namespace Mirecove.Game.Quests.Areas;

/// <summary>One animal area of the journal's list; <see cref="Unlocked"/> as authored is its start state.</summary>
internal sealed class JournalAnimalArea
{
    public const string Sheet = "Journal";

    public string Id = "";
    public bool Unlocked;
    public int MaxLevels;
    public int CurrentLevel;

    /// <summary>
    /// With Id "meadow" the key looked up is "AnimalArea.meadow.Name".
    /// </summary>
    public string LocalizedName => Content.Localization.Language.Get(string.Format("AnimalArea.{0}.Name", Id), Sheet);
    public string LocalizedDescription => Content.Localization.Language.Get(string.Format("AnimalArea.{0}.Desc", Id), Sheet);
    public string UnavailableName => Content.Localization.Language.Get("AnimalArea.Unavailable.Name", Sheet);

    public JournalAnimalArea Copy() => new() { Id = Id, Unlocked = Unlocked, MaxLevels = MaxLevels, CurrentLevel = CurrentLevel };
}
