using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Social.Censor;
using Mirecove.Game.Social.Teams;

namespace Mirecove.Game.App.State;

// The teams (made once per world, from the settings "TeamsController") and the bad-word filter (made anew at every
// reset), kept in the world's services. Without a back-end the teams ask nothing and start no timer: the team window
// shows its offline page.
internal sealed partial class GameController
{
    public TeamsController? TeamsController => Social.Teams.TeamsController.Current;

    public Censor? Censor => Social.Censor.Censor.Current;

    private void LoadTeams()
    {
        if (Social.Teams.TeamsController.Current is not null) return;
        var settings = ResourceManager.GetResource<TeamsSettings>(TeamsSettings.ResourceName) ?? new TeamsSettings();
        var teams = new TeamsController(Runtime, settings, new BackendOnUse(), static () => GameServer.Existing?.GetActualId ?? "",
            static () => GameServer.Existing?.IsOnline() ?? false, () => Runtime.Time.Time);
        Runtime.Services.Set(teams);
        if (!ConstantsNetwork.HasServer()) return;
        GameServer.Instance.OnLogin += _ => teams.RefreshAfterLogin();
        teams.Init();
    }

    private void BuildCensor()
    {
        Social.Censor.Censor.Current?.Dispose();
        Runtime.Services.Set(new Censor(Runtime));
        Social.Names.PlayerNameCheck.Register(Runtime);
    }

    /// <summary>The back-end client, looked up when a team request is made (none is made for the teams alone).</summary>
    private sealed class BackendOnUse : IServer
    {
        public void Post<TReq, TResp>(GameServerPostRequest<TReq, TResp> request) where TResp : BaseServerResponce, new() =>
            GameServer.Instance.Post(request);
    }
}
