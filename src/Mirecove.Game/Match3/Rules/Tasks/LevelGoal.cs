using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Rules.Tasks;

/// <summary>
/// One goal of a level as its board data defines it: the goal id, the need, the label key and whether that key is
/// a text of the "Match3" sheet (looked up in its plural form) or shown as it is.
/// </summary>
internal sealed record LevelGoal(int Id, int Need, string LabelKey, bool LookUpLabel)
{
    /// <summary>The photo parts of hidden elements: the collected piece flies itself.</summary>
    public bool IsPhotoPart => Id == (int)Constants.ChipType.PhotoPart;
}
