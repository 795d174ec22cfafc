using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

// The team chat: plain messages, lives requests (their text is the server's own record of the helps), join wishes
// into a team the player asked to join, and the notices the server posts itself. A member who is no longer in a team
// is answered 107, which the game takes as having left.
public sealed partial class DevServer
{
    public const string SubjectText = "message", SubjectLives = "request_lives", SubjectJoinWish = "joined_wants";

    /// <summary>The notices the server posts of joins, leaves and kicks.</summary>
    public const string SubjectJoined = "joined_group", SubjectLeft = "left_group", SubjectKicked = "kicked_group";

    private static readonly HashSet<string> s_notices = new(StringComparer.Ordinal) { SubjectJoined, SubjectLeft, SubjectKicked };

    private IResult SendMessage(string me, JsonObject body)
    {
        string subject = Text(body, "subject") ?? "", text = Text(body, "text") ?? "";
        int teamId = Int(body, "teamId");
        if (teamId > 0)
        {
            // Into another team: only the wish to join the team the player asked to join.
            if (subject != SubjectJoinWish || !_store.JoinRequests(teamId).Any(r => r.AccountId == me)) return Refuse(ErrorTeamRule, "Only a join wish goes to another team");
            _store.AddMessage(teamId, me, SubjectJoinWish, CardJson(me));
            return Ok(new JsonObject());
        }
        if (_store.MemberOf(me) is not { } member) return Refuse(ErrorUserNotFound, "The player is not in a team");
        switch (subject)
        {
            case SubjectText:
                text = TeamText.Normalized(text);
                if (RefuseText(text, 1, MaxChatTextLength, "A message has 1 to 500 characters") is { } refused) return refused;
                if (string.IsNullOrWhiteSpace(text)) return Refuse(ErrorTextLength, "A message has 1 to 500 characters");
                _store.AddMessage(member.TeamId, me, SubjectText, text);
                return Ok(new JsonObject());
            case SubjectLives:
                // Only a request its owner can still see and claim stands in the way of a new one.
                if (_store.Messages(member.TeamId, ChatFetchLimit).Any(m => m.Subject == SubjectLives && m.AccountId == me && !LivesRequestSpent(m)))
                    return Refuse(ErrorTeamRule, "The player's earlier lives request is still in the chat");
                long id = _store.AddMessage(member.TeamId, me, SubjectLives, "{}");
                _store.SetMessageText(id, LivesText(_store.MessageById(id)!));
                return Ok(new JsonObject());
            default:
                return Refuse(ErrorTeamRule, "Players do not post " + subject);
        }
    }

    private IResult EditMessage(string me, JsonObject body)
    {
        if (_store.MemberOf(me) is not { } member) return Refuse(ErrorUserNotFound, "The player is not in a team");
        if (_store.MessageById(Int(body, "id")) is not { } message || message.TeamId != member.TeamId || message.Subject != SubjectLives)
            return Refuse(ErrorTeamRule, "No such lives request in the player's team");
        int helps = _store.Helpers(message.Id).Count, lives = 0;
        switch (Text(body, "type"))
        {
            case "giftHelp":
                if (message.AccountId == me) return Refuse(ErrorTeamRule, "A player does not help their own request");
                if (message.Used || helps >= _options.TeamHelpsToGetLives) return Refuse(ErrorTeamRule, "The request needs no more help");
                if (!_store.AddHelp(message.Id, me)) return Refuse(ErrorTeamRule, "The player already helped this request");
                break;
            case "askHelp":
                if (message.AccountId != me) return Refuse(ErrorTeamRule, "Only the request's owner takes its lives");
                if (message.Used || helps < _options.TeamHelpsToGetLives) return Refuse(ErrorTeamRule, "The request's lives are not ready");
                _store.MarkMessageUsed(message.Id);
                lives = _options.TeamHelpsLivesCount;
                break;
            default:
                return Refuse(400, "Unknown edit");
        }
        string text = LivesText(_store.MessageById(message.Id)!);
        _store.SetMessageText(message.Id, text);
        return Ok(new JsonObject { ["m"] = text, ["lives"] = lives });
    }

    private IResult DeleteMessage(string me, JsonObject body)
    {
        if (_store.MemberOf(me) is not { } member) return Refuse(ErrorUserNotFound, "The player is not in a team");
        if (_store.MessageById(Int(body, "id")) is not { } message || message.TeamId != member.TeamId) return Refuse(ErrorTeamRule, "No such message in the player's team");
        // The join, leave and kick notices are the server's: no member deletes them, not even the one they name.
        if (s_notices.Contains(message.Subject)) return Refuse(ErrorTeamRule, "The server's notices are not deleted");
        bool creator = _store.TeamById(member.TeamId)?.CreatorId == me;
        // Anyone may clear a lives request that is taken, or unfilled past its time; a filled one stays for its owner.
        bool spent = message.Subject == SubjectLives && LivesRequestSpent(message);
        if (message.AccountId != me && !creator && !spent) return Refuse(ErrorTeamRule, "The player may not delete that message");
        _store.DeleteMessage(message.Id);
        return Ok(new JsonObject());
    }

    private IResult ChatMessages(string me)
    {
        if (_store.MemberOf(me) is not { } member) return Refuse(ErrorUserNotFound, "The player is not in a team");
        var messages = new JsonArray();
        foreach (var m in _store.Messages(member.TeamId, ChatFetchLimit))
            messages.Add(new JsonObject { ["id"] = m.Id, ["t"] = m.Time, ["s"] = m.Subject, ["m"] = m.Text, ["uid"] = Id(m.AccountId) });
        return Ok(new JsonObject { ["messages"] = messages, ["lastMessageTime"] = _store.LastMessageTime(member.TeamId) });
    }

    // Cheap: one indexed look-up, no message read.
    private IResult HasNewMessage(string me, JsonObject body)
    {
        if (_store.MemberOf(me) is not { } member || member.TeamId != Int(body, "teamId")) return Refuse(ErrorUserNotFound, "The player is not in that team");
        long since = body["lastMessageTime"] is JsonValue v && v.TryGetValue(out long t) ? t : 0;
        return Ok(JsonValue.Create(_store.HasMessageAfter(member.TeamId, since)));
    }

    // Taken, or past its time without the help it needs; a filled one waits for its owner to take it.
    private bool LivesRequestSpent(DevStore.Message request) =>
        request.Used || (_store.Helpers(request.Id).Count < _options.TeamHelpsToGetLives
            && request.Time + _options.TeamLivesRequestSeconds * 1000L < _store.Now());

    private string LivesText(DevStore.Message message)
    {
        var helpers = _store.Helpers(message.Id);
        return new JsonObject
        {
            ["n"] = Card(message.AccountId).Name, ["fb"] = "", ["th"] = helpers.Count, ["used"] = message.Used,
            ["helps"] = new JsonArray([.. helpers.Select(h => (JsonNode)JsonValue.Create(h)!)]),
        }.ToJsonString();
    }
}
