using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

// The "team.*" requests. The server holds every rule a client cannot be trusted with: one team per player, the member
// limit, the minimum level (read from the player's stored save), who may accept, kick or edit, the notices of joins,
// leaves and kicks (posted here, after the change), one help per helper and lives request, and the lives a filled
// request grants (answered to its owner once). A client's text for a lives request is never stored: the server
// writes it from its own records.
public sealed partial class DevServer
{
    public const int ErrorNotInTeam = 104, ErrorMinLevel = 105, ErrorUserNotFound = 107;

    /// <summary>A refused team request: the rule broken (already in a team, full, not the creator, unknown team...).</summary>
    public const int ErrorTeamRule = 403;

    /// <summary>A refused text: a team name that is, or reads as, one taken; a text with hidden characters; a text
    /// of a length out of bounds (counted in text elements) or a letter under a pile of marks; a name that mixes
    /// scripts. The game tells the player which.</summary>
    public const int ErrorNameTaken = 110, ErrorHiddenCharacters = 111, ErrorTextLength = 112, ErrorMixedScripts = 113;

    public const int MaxTeamNameLength = 12, MinTeamNameLength = 3, MaxTeamDescriptionLength = 100, MaxChatTextLength = 500;

    /// <summary>The messages a chat fetch answers, newest kept.</summary>
    public const int ChatFetchLimit = 100;

    /// <summary>A member who used a session this recently counts as online.</summary>
    public const long OnlineWithinMs = 5 * 60 * 1000;

    private static readonly HashSet<string> s_teamsWithoutData = new(StringComparer.Ordinal) { "team.my", "team.exit", "team.chat.messages" };

    private IResult Teams(string path, JsonObject body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        string me = account.Id;
        return _store.Atomically(() => path switch
        {
            "team.create" => CreateTeam(me, body),
            "team.update" => UpdateTeam(me, body),
            "team.my" => MyTeam(me),
            "team.exit" => ExitTeam(me),
            "team.join" => JoinTeam(me, body),
            "team.members" => TeamMembers(body),
            "team.kick" => KickMember(me, body),
            "team.add-member" => AddMember(me, body),
            "team.find" => FindTeams(me, body),
            "team.chat.send" => SendMessage(me, body),
            "team.chat.edit" => EditMessage(me, body),
            "team.chat.del" => DeleteMessage(me, body),
            "team.chat.messages" => ChatMessages(me),
            "team.chat.have-a-new-message" => HasNewMessage(me, body),
            _ => Json(Reply("error", 404, "Unknown request " + path), statusCode: 404),
        });
    }

    private static IResult Refuse(int code, string message) => Json(Reply("error", code, message));

    private IResult CreateTeam(string me, JsonObject body)
    {
        if (_store.MemberOf(me) is not null) return Refuse(ErrorTeamRule, "The player is already in a team");
        if (TeamSettings(body) is not { } settings) return Refuse(400, "The team's badge, type or level is not valid");
        string name = TeamText.Normalized((Text(body, "name") ?? "").Trim());
        if (RefuseText(name, MinTeamNameLength, MaxTeamNameLength, "A team name has 3 to 12 characters") is { } refused) return refused;
        if (_store.TeamByNameKey(TeamText.NameKey(name)) is not null) return Refuse(ErrorNameTaken, "A team of that name, or of one that reads the same, exists");
        if (!TeamText.KeepsToOneScript(name)) return Refuse(ErrorMixedScripts, "A team name keeps to one script");
        if (RefuseText(settings.Description, 0, MaxTeamDescriptionLength, "A description has at most 100 characters") is { } badDescription) return badDescription;
        _store.CreateTeam(me, name, TeamText.NameKey(name), settings.Badge, settings.Description, settings.Type, settings.MinLevel);
        return Ok(new JsonObject());
    }

    private IResult UpdateTeam(string me, JsonObject body)
    {
        if (_store.MemberOf(me) is not { } member) return Refuse(ErrorNotInTeam, "The player is not in a team");
        if (_store.TeamById(member.TeamId) is not { } team || team.CreatorId != me) return Refuse(ErrorTeamRule, "Only the team's creator changes it");
        if (TeamSettings(body) is not { } settings) return Refuse(400, "The team's badge, type or level is not valid");
        if (RefuseText(settings.Description, 0, MaxTeamDescriptionLength, "A description has at most 100 characters") is { } refused) return refused;
        _store.UpdateTeam(team.Id, settings.Badge, settings.Description, settings.Type, settings.MinLevel);
        return Ok(new JsonObject());
    }

    private readonly record struct TeamForm(int Badge, string Description, int Type, int MinLevel);

    private static TeamForm? TeamSettings(JsonObject body)
    {
        int badge = Int(body, "aid"), type = Int(body, "tt"), level = Int(body, "ml");
        string description = TeamText.Normalized(Text(body, "d") ?? "");
        if (badge is < 0 or > 9999 || type is not (0 or 1) || level is < 0 or > 100_000) return null;
        return new TeamForm(badge, description, type, level);
    }

    // Null when the text may be stored; its length is counted in text elements.
    private static IResult? RefuseText(string text, int min, int max, string lengthRule)
    {
        if (TeamText.HasHiddenCharacters(text)) return Refuse(ErrorHiddenCharacters, "The text holds control, direction or invisible characters");
        if (TeamText.Length(text) < 0) return Refuse(ErrorTextLength, "A letter carries at most " + TeamText.MaxMarksPerLetter + " marks");
        return TeamText.Fits(text, min, max) ? null : Refuse(ErrorTextLength, lengthRule);
    }

    private IResult MyTeam(string me)
    {
        if (_store.MemberOf(me) is not { } member || _store.TeamById(member.TeamId) is not { } team) return Ok(new JsonObject { ["tid"] = -1 });
        var data = TeamJson(team);
        data["members"] = MembersJson(team);
        var requests = new JsonArray();
        if (team.CreatorId == me)
            foreach (var request in _store.JoinRequests(team.Id))
            {
                var card = Card(request.AccountId);
                requests.Add(new JsonObject { ["id"] = Id(request.AccountId), ["name"] = card.Name, ["fb"] = "", ["level"] = card.Level });
            }
        data["jr"] = requests;
        return Ok(data);
    }

    private IResult ExitTeam(string me)
    {
        if (_store.MemberOf(me) is not { } member) return Refuse(ErrorNotInTeam, "The player is not in a team");
        _store.AddMessage(member.TeamId, me, SubjectLeft, CardJson(me));
        _store.RemoveMember(member.TeamId, me);
        return Ok(new JsonObject());
    }

    private IResult JoinTeam(string me, JsonObject body)
    {
        if (_store.TeamById(Int(body, "teamId")) is not { } team) return Refuse(ErrorTeamRule, "No such team");
        var current = _store.MemberOf(me);
        if (current?.TeamId == team.Id) return Refuse(ErrorTeamRule, "The player is already in that team");
        if (team.MembersCount >= _options.MaxTeamMembers) return Refuse(ErrorTeamRule, "The team is full");
        if (Card(me).Level < team.MinLevel) return Refuse(ErrorMinLevel, "The player's level is below the team's minimum");
        if (team.Type != 0)
        {
            // A member of another team may ask: the player stays there until the creator accepts, which moves them.
            _store.AddJoinRequest(team.Id, me);
            return Ok(JsonValue.Create(1));
        }
        if (current is not null) return Refuse(ErrorTeamRule, "The player is already in a team");
        _store.AddMember(team.Id, me);
        _store.AddMessage(team.Id, me, SubjectJoined, CardJson(me));
        return Ok(JsonValue.Create(0));
    }

    private IResult TeamMembers(JsonObject body) =>
        _store.TeamById(Int(body, "teamId")) is { } team ? Ok(MembersJson(team)) : Refuse(ErrorTeamRule, "No such team");

    private IResult KickMember(string me, JsonObject body)
    {
        if (_store.MemberOf(me) is not { } member) return Refuse(ErrorNotInTeam, "The player is not in a team");
        if (_store.TeamById(member.TeamId) is not { } team || team.CreatorId != me) return Refuse(ErrorTeamRule, "Only the team's creator removes members");
        string target = Text(body, "userId") ?? "";
        if (target == me || _store.MemberOf(target) is not { } kicked || kicked.TeamId != team.Id) return Refuse(ErrorNotInTeam, "That player is not another member of the team");
        _store.AddMessage(team.Id, target, SubjectKicked, CardJson(target));
        _store.RemoveMember(team.Id, target);
        return Ok(new JsonObject());
    }

    private IResult AddMember(string me, JsonObject body)
    {
        if (_store.MemberOf(me) is not { } member) return Refuse(ErrorNotInTeam, "The player is not in a team");
        if (_store.TeamById(member.TeamId) is not { } team || team.CreatorId != me) return Refuse(ErrorTeamRule, "Only the team's creator answers join requests");
        string asking = Text(body, "userId") ?? "";
        bool confirm = body["isConfirm"] is JsonValue v && v.GetValueKind() == JsonValueKind.True;
        if (!_store.JoinRequests(team.Id).Any(r => r.AccountId == asking)) return Refuse(ErrorTeamRule, "No such join request");
        if (confirm && _store.MemberOf(asking)?.TeamId == team.Id)
        {
            _store.RemoveJoinRequest(team.Id, asking);
            return Refuse(ErrorTeamRule, "The player is already in the team");
        }
        if (confirm && team.MembersCount >= _options.MaxTeamMembers) return Refuse(ErrorTeamRule, "The team is full");
        _store.RemoveJoinRequest(team.Id, asking);
        if (confirm)
        {
            // The player asked from another team: they leave it, with its notice, on the way in.
            if (_store.MemberOf(asking) is { } old)
            {
                _store.AddMessage(old.TeamId, asking, SubjectLeft, CardJson(asking));
                _store.RemoveMember(old.TeamId, asking);
            }
            _store.AddMember(team.Id, asking);
            _store.AddMessage(team.Id, asking, SubjectJoined, CardJson(asking));
        }
        return Ok(JsonValue.Create(true));
    }

    private IResult FindTeams(string me, JsonObject body)
    {
        string text = (Text(body, "teamName") ?? "").Trim();
        List<DevStore.Team> found;
        if (text.Length == 0) found = _store.FindTeams(null, 50);
        else if (text == "*recommend*") found = _store.RecommendedTeams(Card(me).Level, _options.MaxTeamMembers, 20);
        else if (text.StartsWith("id:", StringComparison.Ordinal))
            found = long.TryParse(text[3..], NumberStyles.Integer, CultureInfo.InvariantCulture, out long id) && _store.TeamById(id) is { } team ? [team] : [];
        // Found as it reads: by the name's key, as a taken name is.
        else found = _store.FindTeams(TeamText.NameKey(text), 50);
        return Ok(new JsonArray([.. found.Select(t => (JsonNode)TeamJson(t))]));
    }

    private JsonObject TeamJson(DevStore.Team team) => new()
    {
        ["tid"] = team.Id, ["name"] = team.Name, ["ce"] = Id(team.CreatorId), ["aid"] = team.Badge, ["d"] = team.Description,
        ["lg"] = team.Language, ["tt"] = team.Type, ["ml"] = team.MinLevel, ["pw"] = team.Rating, ["mc"] = team.MembersCount,
    };

    private JsonArray MembersJson(DevStore.Team team)
    {
        var members = new JsonArray();
        foreach (var member in _store.Members(team.Id))
        {
            var card = Card(member.AccountId);
            members.Add(new JsonObject
            {
                ["id"] = Id(member.AccountId), ["name"] = card.Name, ["fb"] = "", ["level"] = card.Level, ["teamHelps"] = member.Helps,
                ["teamStatus"] = member.AccountId == team.CreatorId ? "1" : "0", ["on"] = _store.IsOnline(member.AccountId, OnlineWithinMs),
            });
        }
        return members;
    }

    /// <summary>A player as the team sees it: the name typed in the game (when it keeps to the name rules, else
    /// "Player" and the id's end) and the level of the stored save.</summary>
    private readonly record struct PlayerCard(string Name, int Level);

    private PlayerCard Card(string accountId)
    {
        string name = "Player " + (accountId.Length > 4 ? accountId[^4..] : accountId);
        int level = 0;
        if (_store.SaveOf(accountId) is { } save)
        {
            try
            {
                var state = JsonNode.Parse(save.State);
                if (state?["progressData"]?["Match3Level"] is JsonValue l && l.TryGetValue(out int read)) level = read;
                // A typed name that breaks the name rules (hidden characters, mixed scripts) is not shown to others.
                if (state?["userData"]?["userInputs"] is JsonArray inputs
                    && inputs.FirstOrDefault(i => i is JsonObject o && Text(o, "key") == "name")?["name"] is JsonValue typed
                    && typed.TryGetValue(out string? text) && TeamText.PlayerName(text) is { } shown)
                    name = shown;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException) { }
        }
        return new PlayerCard(name, level);
    }

    private string CardJson(string accountId)
    {
        var card = Card(accountId);
        return new JsonObject { ["n"] = card.Name, ["fb"] = "", ["lvl"] = card.Level }.ToJsonString();
    }

    private static int Int(JsonObject body, string name) =>
        body[name] is JsonValue value && value.TryGetValue(out int number) ? number
        : body[name] is JsonValue text && text.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed
        : -1;

    private static long Id(string accountId) => long.TryParse(accountId, NumberStyles.Integer, CultureInfo.InvariantCulture, out long id) ? id : 0;
}
