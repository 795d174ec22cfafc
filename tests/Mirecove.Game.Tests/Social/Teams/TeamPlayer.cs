using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Social.Teams;
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Social.Teams;

/// <summary>One player (a world of its own, logged in to the development server) with the game's teams and hearts;
/// it keeps what the teams announced.</summary>
internal sealed class TeamPlayer : IDisposable
{
    /// <param name="session">False: the player stays without a back-end session though the game thinks it online
    /// (a session lost on the way), so every team request fails at once.</param>
    public TeamPlayer(DevServer.DevServer server, string device, TeamsSettings? settings = null, int maxHearts = 5, int hearts = 0, bool session = true)
    {
        World = new BackendWorld(server.BaseUrl, device);
        if (session)
        {
            World.Login();
            World.Client.CheckServer();
            World.Settle();
        }
        // Kept: asking the client for it makes this world current, which would send another player's request from here.
        Id = World.Client.GetActualId;
        // The server stamps messages with its own clock, the real one.
        Game.Foundation.Core.WallClock.Current.UtcNow = static () => DateTime.UtcNow;
        Progress = new ProgressData { Hearts = hearts };
        World.Runtime.Services.Set(new HeartBank(() => Progress, () => true, () => null, () => maxHearts, () => 1800));
        var client = World.Client;
        Teams = new TeamsController(World.Runtime, settings ?? new TeamsSettings { teamHelpsToGetLives = 1, requestLivesCooldown = 600 }, client,
            () => client.GetActualId, session ? client.IsOnline : () => true, () => World.Runtime.Time.Time);
        World.Runtime.Services.Set(Teams);
        Teams.OnLeaveTeam += () => Left++;
        Teams.OnKickTeamMember += m => Kicked.Add(m.Id);
        Teams.OnChatMessagesReady += list => LastChat = list;
        Teams.OnSendChatMessage += ok => Sent.Add(ok);
    }

    public BackendWorld World { get; }

    public ProgressData Progress { get; }

    public TeamsController Teams { get; }

    public string Id { get; }

    public int IdNumber => int.Parse(Id, System.Globalization.CultureInfo.InvariantCulture);

    public int Left { get; private set; }

    public List<int> Kicked { get; } = [];

    public List<bool> Sent { get; } = [];

    public List<ChatMessageItem>? LastChat { get; private set; }

    /// <summary>Runs a team operation in this player's world and delivers its replies.</summary>
    public void Do(Action<TeamsController> action)
    {
        World.Runtime.MakeCurrent();
        action(Teams);
        World.Settle();
    }

    /// <summary>The team's chat as this player fetches it now.</summary>
    public List<ChatMessageItem> Chat()
    {
        Do(t => t.GetChatMessages());
        return [.. Teams.ChatMessages];
    }

    public bool? Create(string name, TeamType type = TeamType.Opened, int minLevel = 0)
    {
        bool? created = null;
        Do(t => t.CreateTeam(name, "A team", 0, type, minLevel, ok => created = ok));
        return created;
    }

    public TeamItem Find(string text)
    {
        IReadOnlyList<TeamItem>? found = null;
        Do(t => t.FindTeams(text, list => found = list));
        return Assert.Single(found!);
    }

    public void RefreshTeam() => Do(t =>
    {
        t.CheckForMyTeam();
        t.RefreshMyTeam(null);
    });

    public void Dispose() => World.Dispose();
}
