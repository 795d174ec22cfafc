namespace Mirecove.Game.Social.Teams.Models;

/// <summary>The subjects of team chat messages.</summary>
internal static class ChatMessageTypes
{
    public const string TEXT_MESSAGE_TYPE = "message";
    public const string REQUEST_LIVES_TYPE = "request_lives";
    public const string JOINED_GROUP_TYPE = "joined_group";
    public const string LEFT_GROUP_TYPE = "left_group";
    public const string KICKED_GROUP_TYPE = "kicked_group";
    public const string JOINED_WANTS_TYPE = "joined_wants";

    /// <summary>The edit types of a lives request: a member helped, the owner took the lives.</summary>
    public const string EDIT_GIFT_HELP = "giftHelp";
    public const string EDIT_ASK_HELP = "askHelp";
}
