namespace Mirecove.Game.Story.Dialogue;

/// <summary>A photo of the story's album: its id (also its picture's name), whether it is unlocked, its caption's text key.</summary>
internal sealed class StoryPhoto
{
    public string Id = "";
    public bool Unlocked;
    public string TextKey = "";

    public string SpriteName => Id;
}

/// <summary>An authored conversation: its stages in order. The dialogue window is driven by cutscene nodes and does not read it.</summary>
internal sealed class Dialogue
{
    public DialogueStage[] stages = [];
}

/// <summary>One stage of an authored conversation: the two portraits' pictures, the speaker and the text keys.</summary>
internal sealed class DialogueStage
{
    public string leftSprite = "";
    public string rightSprite = "";
    public string characterName = "";
    public string characterNameKey = "";
    public string dialogueTextKey = "";
}
