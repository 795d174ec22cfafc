namespace Mirecove.Game.Social.Teams.Wire;

/// <summary>The paths of the team requests and the team error codes of their replies.</summary>
internal static class TeamsGameServerConstants
{
    public const string TEAMS_CREATE = "team.create";
    public const string TEAMS_MY = "team.my";
    public const string TEAMS_EXIT = "team.exit";
    public const string TEAMS_KICK = "team.kick";
    public const string TEAMS_ADD = "team.add-member";
    public const string TEAMS_JOIN = "team.join";
    public const string TEAMS_MEMBERS = "team.members";
    public const string TEAMS_FIND = "team.find";
    public const string TEAMS_UPDATE = "team.update";
    public const string TEAMS_CHAT_SEND = "team.chat.send";
    public const string TEAMS_CHAT_EDIT = "team.chat.edit";
    public const string TEAMS_CHAT_MESSAGES = "team.chat.messages";
    public const string TEAMS_CHAT_CHECK_NEW_MESSAGES = "team.chat.have-a-new-message";
    public const string TEAMS_CHAT_DELETE = "team.chat.del";

    public const int ERROR_USER_IS_NOT_IN_TEAM = 104;
    public const int ERROR_FAILED_MIN_LEVEL = 105;
    public const int ERROR_FAILED_MAX_LEVEL = 106;
    public const int ERROR_USER_NOT_FOUND = 107;

    /// <summary>The back-end's refusals of a text: a team name taken (or reading as a taken one), hidden characters
    /// (control, direction or zero-width), a length out of bounds.</summary>
    public const int ERROR_NAME_TAKEN = 110;
    public const int ERROR_HIDDEN_CHARACTERS = 111;
    public const int ERROR_TEXT_LENGTH = 112;
    public const int ERROR_MIXED_SCRIPTS = 113;
}
