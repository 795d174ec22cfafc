using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Social.Teams.Wire;

namespace Mirecove.Game.Social.Teams;

// The team chat: the news check, the full fetch, sending, deleting, and the lives help. A lives request's record is
// the back-end's: a help or a claim sends only the message id and the kind of edit, the back-end checks it (one help
// per helper, a claim once and only when filled) and answers the text it keeps. The lives of a claim are granted and
// saved before the back-end hears of it (TeamsController.Claims.cs).
internal sealed partial class TeamsController
{
    public void CheckForNewMessages()
    {
        if (CurrentTeam is not { } team) return;
        Server.CheckChatNewMessages(new ChatCheckNewMessageRequestData { teamId = team.Id, lastMessageTime = LastChatMessageTime }, reply =>
        {
            if (Succeeded(reply)) EventHelper.SafeCall(OnCheckNewChatMessages, reply.data);
            else if (reply.code == TeamsGameServerConstants.ERROR_USER_NOT_FOUND) Server.GetMyTeam(OnGetMyTeamAfterKick);
        });
    }

    public void GetChatMessages() => Server.GetChatMessages(OnGetChatMessages);

    public void SendChatMessage(string subject, string text, int teamId) =>
        Server.TeamSendMessage(new ChatMessageRequestData { subject = subject, text = text, teamId = teamId },
            reply => EventHelper.SafeCall(OnSendChatMessage, Taken(reply)));

    /// <summary>Asks the back-end to change a message; on success the item takes the text the back-end keeps.</summary>
    public void EditChatMessage(ChatMessageItem chatMessageItem, string messageType) =>
        Server.TeamEditMessage(new ChatMessageEditData { id = chatMessageItem.Id, text = chatMessageItem.Text, type = messageType }, reply =>
        {
            if (!Succeeded(reply)) return;
            if (reply.data?.m is { } kept) chatMessageItem.Text = kept;
            EventHelper.SafeCall(OnEditChatMessage, chatMessageItem);
        });

    public void DeleteChatMessage(int messageId) =>
        Server.TeamDeleteMessage(new ChatMessageDeleteData { id = messageId }, reply =>
        {
            if (Succeeded(reply)) EventHelper.SafeCall(OnDeleteChatMessage, messageId);
        });

    /// <summary>Helps another member's lives request once.</summary>
    public void HelpLivesRequest(ChatMessageItem request) => EditChatMessage(request, ChatMessageTypes.EDIT_GIFT_HELP);


    /// <summary>Seconds until the player may ask for lives again: −1 with no own request in the chat, zero or less
    /// once the newest own request is <see cref="TeamsSettings.requestLivesCooldown"/> seconds old.</summary>
    public int TimeToRequestLives
    {
        get
        {
            var own = _chatMessages.LastOrDefault(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && IsMine(m.UserId));
            if (own is null) return -1;
            long left = own.Time + Settings.requestLivesCooldown * 1000L - DateTimeUtils.GetCurrentTimeInMs(_runtime);
            return (int)(left / 1000);
        }
    }


    private void OnGetChatMessages(ChatMessagesResponse reply)
    {
        if (!Succeeded(reply))
        {
            if (reply.code == TeamsGameServerConstants.ERROR_USER_NOT_FOUND) Server.GetMyTeam(OnGetMyTeamAfterKick);
            return;
        }
        var fetched = (reply.data?.messages ?? []).Select(m => new ChatMessageItem(m)).ToList();
        var held = _chatMessages.Select(m => m.Id).ToHashSet();
        // The members are asked again after a new join, leave or kick notice, and when someone writes who is not among
        // them (a member who joined since the team was fetched).
        var members = CurrentTeam?.MemberItems.Select(m => m.Id).ToHashSet() ?? [];
        bool refreshMembers = fetched.Any(m => !held.Contains(m.Id)
            && (m.Subject is ChatMessageTypes.JOINED_GROUP_TYPE or ChatMessageTypes.LEFT_GROUP_TYPE or ChatMessageTypes.KICKED_GROUP_TYPE
                || (m.Subject == ChatMessageTypes.TEXT_MESSAGE_TYPE && !members.Contains(m.UserId))));
        fetched.Sort();
        _chatMessages.Clear();
        _chatMessages.AddRange(fetched);
        LastChatMessageTime = reply.data?.lastMessageTime ?? LastChatMessageTime;
        ClaimAgainUntold(fetched);
        if (refreshMembers && CurrentTeam is { } team) GetTeamMembers(team);
        EventHelper.SafeCall(OnChatMessagesReady, new List<ChatMessageItem>(fetched));
    }

    /// <summary>The back-end no longer has the player in the team they were in: out of every team (kicked), or in
    /// another one (a join request the player sent from their old team was accepted).</summary>
    private void OnGetMyTeamAfterKick(MyTeamResponse reply)
    {
        int? had = CurrentTeam?.Id;
        OnGetMyTeam(reply);
        if (had is null || !Succeeded(reply)) return;
        if (CurrentTeam is null) EventHelper.SafeCall(OnLeaveTeam);
        else if (CurrentTeam.Id != had)
        {
            GetChatMessages();
            EventHelper.SafeCall(OnJoinTeam);
        }
    }
}
