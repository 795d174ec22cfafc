namespace Mirecove.Game.Story.Phone;

/// <summary>One message of a phone chat: its speaker (also the avatar's name), its text key in "Dialogues", its side.</summary>
internal sealed class DialogList
{
    public string CharacterName = "";
    public string TextKey = "";
    public bool isRight;
}
