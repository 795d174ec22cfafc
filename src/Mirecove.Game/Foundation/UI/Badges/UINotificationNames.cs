namespace Mirecove.Game.Foundation.UI.Badges;

/// <summary>The badge names (the marker component has no behaviour of its own).</summary>
public sealed class UINotificationNames
{
    public enum Names
    {
        MainJournal = 0,
        JournalMenu = 1,
        JournalNode = 2,
        BusinessMenu = 3,
        BusinessNode = 4,
        AreasMenu = 5,
        AreasNode = 6,
        PhotosMenu = 7,
        PhotosNode = 8,
    }
}
