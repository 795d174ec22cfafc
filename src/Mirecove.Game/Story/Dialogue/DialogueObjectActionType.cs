/*
 * Names the moves a dialogue portrait can be told to play.
 */
namespace Mirecove.Game.Story.Dialogue;

internal enum DialogueObjectActionType
{
    Show = 0,
    Hide = 1,
    MakeActive = 2,
    MakePassive = 3,
}
