using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.PowerUps.Finders;

/// <summary>Appends cells a dart should fly to for one goal; it never removes, reorders or bans anything.</summary>
internal interface IFinder
{
    void Set(ref List<Slot> result, int count, FieldAssistant field, List<Slot> banList);
}
