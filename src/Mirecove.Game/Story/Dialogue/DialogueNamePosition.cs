/*
 * Picks which of the two name plates shows the speaker.
 */
namespace Mirecove.Game.Story.Dialogue;

internal enum DialogueNamePosition
{
    Left = 0,
    Right = 1,
}
