using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Social.Censor;
using Mirecove.Game.Social.Teams;

namespace Mirecove.Game.App.State;

// The teams (made once per world, from the settings "TeamsController") and the bad-word filter (made anew at every
// reset), kept in the world's services.
public sealed partial class GameController
{
    public TeamsController? TeamsController => Social.Teams.TeamsController.Current;

    public Censor? Censor => Social.Censor.Censor.Current;

    private void LoadTeams()
    {
        if (Social.Teams.TeamsController.Current is not null) return;
        var settings = ResourceManager.GetResource<TeamsSettings>(TeamsSettings.ResourceName) ?? new TeamsSettings();
        var server = GameServer.Instance;
        var teams = new TeamsController(settings, server, () => server.GetActualId, server.IsOnline, () => Runtime.Time.Time);
        Runtime.Services.Set(teams);
        server.OnLogin += _ => teams.RefreshAfterLogin();
        teams.Init();
    }

    private void BuildCensor()
    {
        Social.Censor.Censor.Current?.Dispose();
        Runtime.Services.Set(new Censor(Runtime));
    }
}
