using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Social.Teams.Wire;

namespace Mirecove.Game.Social.Teams;

// The player's team: fetching it, searching, creating, changing, joining, asking to join, answering requests,
// kicking and leaving. The notices of joins, leaves and kicks are the back-end's: it posts them once the change holds.
internal sealed partial class TeamsController
{
    /// <summary>When a refresh is allowed: asks for the team, handles the reply, then calls back. Otherwise nothing.</summary>
    public void RefreshMyTeam(Action? callback)
    {
        if (!CanRefreshTeam) return;
        Server.GetMyTeam(reply =>
        {
            OnGetMyTeam(reply);
            callback?.Invoke();
        });
    }

    /// <summary>A team search; the callback gets the teams list, the previous result when the search failed.</summary>
    public void FindTeams(string teamName, Action<IReadOnlyList<TeamItem>>? callback) =>
        Server.FindTeam(new FindTeamData { teamName = teamName ?? "" }, reply =>
        {
            if (Succeeded(reply))
            {
                _teams.Clear();
                foreach (var team in reply.data ?? []) _teams.Add(new TeamItem(team));
                // The search is the newer word on the player's own team (its creator may have changed it since).
                if (CurrentTeam is { } mine && _teams.Find(t => t.Id == mine.Id) is { } found) mine.TakeFace(found);
            }
            callback?.Invoke(_teams);
        });

    /// <summary>Creates a team; <paramref name="done"/> hears whether the back-end created it (the create window pays
    /// the fee only then).</summary>
    public void CreateTeam(string name, string description, int badgeId, TeamType teamType, int minLevel, Action<bool>? done = null) =>
        Server.CreateTeam(new CreateTeamData { name = name, d = description, aid = badgeId, tt = (int)teamType, ml = minLevel }, reply =>
        {
            bool ok = Taken(reply);
            done?.Invoke(ok);
            if (!ok) return;
            Server.GetMyTeam(my =>
            {
                OnGetMyTeamWithChat(my);
                EventHelper.SafeCall(OnCreateTeam);
            });
        });

    /// <summary>Changes the player's team; <paramref name="done"/> hears whether the back-end took the change.</summary>
    public void UpdateTeam(string name, string description, int badgeId, TeamType teamType, int minLevel, Action<bool>? done = null) =>
        Server.UpdateTeam(new UpdateTeamData { name = name, d = description, aid = badgeId, tt = (int)teamType, ml = minLevel }, reply =>
        {
            bool ok = Taken(reply);
            done?.Invoke(ok);
            if (!ok || CurrentTeam is not { } team) return;
            team.Name = name;
            team.Description = description;
            team.Badge = badgeId;
            team.Type = teamType;
            team.MinLevel = minLevel;
            EventHelper.SafeCall(OnUpdateTeam);
        });

    public void JoinTeam(int teamId) =>
        Server.JoinTeam(new TeamRequestData { teamId = teamId }, reply =>
        {
            if (!Succeeded(reply)) return;
            Server.GetMyTeam(my =>
            {
                OnGetMyTeamWithChat(my);
                if (Succeeded(my) && CurrentTeam is not null) EventHelper.SafeCall(OnJoinTeam);
            });
        });

    /// <summary>Asks to join a closed team: the wish goes into that team's chat and the team is checked every second
    /// until the player is in one.</summary>
    public void RequestTeam(int teamId) =>
        Server.JoinTeam(new TeamRequestData { teamId = teamId }, reply =>
        {
            if (!Succeeded(reply)) return;
            if (reply.data == 1)
            {
                try
                {
                    var card = new ChatUserData { n = _runtime.Services.Find<PlayerInputs>()?.GetUserInput("name"), fb = "", lvl = 0 };
                    SendChatMessage(ChatMessageTypes.JOINED_WANTS_TYPE, JsonMapper.ToJson(card), teamId);
                    InvokeHelper.StopRepeatedInvoke(_runtime, FastCheckMyTeamInvokeId);
                    FastCheckMyTeamInvokeId = InvokeHelper.Invoke(_runtime, CheckForMyTeam, 1f, repeat: true);
                }
                catch (Exception e) { Log.Exception(e, "[TeamsController] The join wish was not sent"); }
            }
            EventHelper.SafeCall(OnRequestTeam, teamId);
        });

    /// <summary>The creator accepts (true) or refuses a pending join request.</summary>
    public void AddTeamMember(JoinRequestItem joinItem, bool pIsConfirm) =>
        Server.AddMember(new AddMemberRequestData { userId = Decimal(joinItem.Id), isConfirm = pIsConfirm }, reply =>
        {
            if (!Succeeded(reply)) return;
            EventHelper.SafeCall(OnAddTeamMember, joinItem.Id);
            Server.GetMyTeam(OnGetMyTeam);
        });

    /// <summary>The same for a join wish shown in the chat; the callback gets the reply whatever it says.</summary>
    public void AddTeamMember(int messageId, string userId, bool pIsConfirm, Action<AddMemberResponse>? callback) =>
        Server.AddMember(new AddMemberRequestData { userId = userId, isConfirm = pIsConfirm }, reply =>
        {
            if (Succeeded(reply))
            {
                EventHelper.SafeCall(OnAddTeamMember, messageId);
                Server.GetMyTeam(OnGetMyTeam);
            }
            callback?.Invoke(reply);
        });

    /// <summary>Removes a member (the back-end checks the player created the team); announced after it held.</summary>
    public void KickTeamMember(TeamMemberItem memberItem) =>
        Server.KickMember(new KickMemberData { userId = Decimal(memberItem.Id) }, reply =>
        {
            if (!Succeeded(reply)) return;
            EventHelper.SafeCall(OnKickTeamMember, memberItem);
            if (CurrentTeam is { } team)
            {
                team.MemberItems.RemoveAll(m => m.Id == memberItem.Id);
                team.MembersCount = team.MemberItems.Count;
                GetTeamMembers(team);
            }
        });

    /// <summary>Leaves the player's team; the team is gone and <see cref="OnLeaveTeam"/> raised only once the back-end
    /// confirmed it. <paramref name="done"/> hears whether it did.</summary>
    public void LeaveTeam(Action<bool>? done = null)
    {
        if (CurrentTeam is null)
        {
            done?.Invoke(false);
            return;
        }
        Server.ExitFromTeam(reply =>
        {
            bool ok = Succeeded(reply);
            if (ok)
            {
                CurrentTeam = null;
                EventHelper.SafeCall(OnLeaveTeam);
            }
            done?.Invoke(ok);
        });
    }

    /// <summary>Moves the player to another open team: leaves, and joins only when this very leave held. A refused leave
    /// joins nothing, then or later.</summary>
    public void SwitchTeam(int teamId) => LeaveTeam(left =>
    {
        if (left) JoinTeam(teamId);
        else Log.Warning($"[TeamsController] The player stays in the team: the leave for team {teamId} was refused");
    });

    /// <summary>Any team's members; a good answer for the player's team replaces its list, so who left is gone and
    /// levels and helps are current.</summary>
    public void GetTeamMembers(TeamItem teamItem) =>
        Server.GetTeamMembers(new TeamRequestData { teamId = teamItem.Id }, reply =>
        {
            var members = new List<TeamMemberItem>();
            if (Succeeded(reply))
                foreach (var member in reply.data ?? []) members.Add(new TeamMemberItem(member));
            if (Succeeded(reply) && CurrentTeam is { } team && team.Id == teamItem.Id)
            {
                team.MemberItems.Clear();
                team.MemberItems.AddRange(members);
                team.MembersCount = members.Count;
            }
            EventHelper.SafeCall(OnTeamMembersReady, teamItem, members);
        });

    private void GetMyTeamWithChat() => Server.GetMyTeam(OnGetMyTeamWithChat);

    private void OnGetMyTeamWithChat(MyTeamResponse reply)
    {
        OnGetMyTeam(reply);
        if (Succeeded(reply) && CurrentTeam is not null) GetChatMessages();
    }

    /// <summary>A good reply with a team makes it the player's; a good reply without one leaves the player without a
    /// team. A failed reply (offline, no session yet) tells nothing: the team stays and the next opening asks again.</summary>
    private void OnGetMyTeam(MyTeamResponse reply)
    {
        if (!Succeeded(reply))
        {
            CanRefreshTeam = true;
            return;
        }
        CanRefreshTeam = false;
        if (reply.data is { tid: not -1 } data)
        {
            CurrentTeam = new MyTeamItem(data);
            EventHelper.SafeCall(OnMyTeamReady, CurrentTeam);
            EventHelper.SafeCall(OnTeamMembersReady, (TeamItem)CurrentTeam, CurrentTeam.MemberItems);
            if (FastCheckMyTeamInvokeId >= 1) InvokeHelper.StopRepeatedInvoke(_runtime, FastCheckMyTeamInvokeId);
            return;
        }
        CurrentTeam = null;
        EventHelper.SafeCall(OnMyTeamReady, (MyTeamItem?)null);
    }
}
