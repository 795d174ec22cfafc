namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>
/// A day or chapter gift whose popup has opened and not yet been collected. The quest section keeps it, so a game
/// closed or killed while the popup shows opens the popup again at the next start (the cutscene that opened it is
/// not played again).
/// </summary>
public sealed class SOwedReward
{
    /// <summary>The window name of the popup.</summary>
    public string popup = "";
    public string chapter = "";
    public int day;

    public bool Same(SOwedReward other) => popup == other.popup && chapter == other.chapter && day == other.day;
}
