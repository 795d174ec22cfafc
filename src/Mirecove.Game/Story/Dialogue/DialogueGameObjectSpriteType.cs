namespace Mirecove.Game.Story.Dialogue;

public enum DialogueGameObjectSpriteType
{
    Default = 0,
    BackSprite = 1,
}
