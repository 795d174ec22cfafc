/*
 * In a two-picture portrait, only BackSprite picks the back child.
 */
namespace Mirecove.Game.Story.Dialogue;

internal enum DialogueGameObjectSpriteType
{
    Default = 0,
    BackSprite = 1,
}
