using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Social.Teams.Models;

namespace Mirecove.Game.Social.Teams;

// The claim of the player's filled lives request: the lives and the request's id go into the save in one write, then
// the back-end is told. A claim it did not hear of (a kill or a lost reply before it) is sent again when the chat
// shows the request still untaken, and grants nothing the second time. A claim it refuses (the request taken on
// another device, or not filled there) takes the lives back, in one write with the record's going.
internal sealed partial class TeamsController
{
    private readonly List<int> _claimedWithoutSave = [];
    // Claims on their way, or answered in this run (a chat fetched before the answer may still show them untaken).
    private readonly HashSet<int> _claiming = [], _claimTold = [];
    // Claims sent in this run whose answer never came (the back-end may have granted them), and the hearts each
    // claim granted here.
    private readonly HashSet<int> _claimUnanswered = [];
    private readonly Dictionary<int, int> _claimGranted = [];

    /// <summary>Takes the lives of the player's filled request: granted and saved at once, then the claim is sent.</summary>
    public void ClaimLivesRequest(ChatMessageItem request)
    {
        if (IsMine(request.UserId) && ChatRequestLivesData.Parse(request.Text)?.CanGetHelp(TeamHelpsToGetLives) == true
            && !ClaimedLives.Contains(request.Id) && !_claimTold.Contains(request.Id) && !SaveClaim(request.Id, Settings.teamHelpsLivesCount))
            return; // not on disk: claimed after a later save
        SendClaim(request);
    }

    /// <summary>The requests whose lives were granted here, kept in the save while it is read.</summary>
    private List<int> ClaimedLives
    {
        get
        {
            if (StorageController.Of(_runtime)?.data?.progressData is not { } progress) return _claimedWithoutSave;
            progress.teamData ??= new TeamData();
            return progress.teamData.claimedLives ??= [];
        }
    }

    // The hearts go to the bank, which stops at the game's limit, with the request's record, in one write.
    private bool SaveClaim(int requestId, int lives) => GrantSave.Write(StorageController.Of(_runtime), $"The team lives of request {requestId}", () =>
    {
        GrantSave.Record(ClaimedLives, requestId);
        if (_runtime.Services.Find<HeartBank>() is not { } hearts) return;
        int before = hearts.GetHearts();
        hearts.AddHearts(lives);
        _claimGranted[requestId] = hearts.GetHearts() - before;
        EventHelper.SafeCall(OnLivesClaimed, hearts.GetHearts() - before);
    });

    // Refused: the lives granted for the request go back (those of an earlier run: the settings' count), unless the
    // back-end took an earlier claim of it, or one went unanswered and may be the one it took.
    private void TakeBackClaim(int requestId)
    {
        if (!ClaimedLives.Contains(requestId) || _claimTold.Contains(requestId) || _claimUnanswered.Contains(requestId)) return;
        int granted = _claimGranted.Remove(requestId, out int here) ? here : Settings.teamHelpsLivesCount;
        GrantSave.Write(StorageController.Of(_runtime), $"The refused team lives of request {requestId}", () =>
        {
            ClaimedLives.Remove(requestId);
            _runtime.Services.Find<HeartBank>()?.TakeBackHearts(granted);
        });
    }

    private void SendClaim(ChatMessageItem request)
    {
        _claiming.Add(request.Id);
        Server.TeamEditMessage(new Wire.ChatMessageEditData { id = request.Id, text = request.Text, type = ChatMessageTypes.EDIT_ASK_HELP }, reply =>
        {
            _claiming.Remove(request.Id);
            if (reply.Status == GameServerResponseStatus.GameError) TakeBackClaim(request.Id);
            else if (!Succeeded(reply)) _claimUnanswered.Add(request.Id);
            if (!Succeeded(reply)) return;
            _claimTold.Add(request.Id);
            if (reply.data?.m is { } kept) request.Text = kept;
            // Granted by the back-end though the chat held here did not show it filled.
            if (reply.data is { lives: > 0 } granted && !ClaimedLives.Contains(request.Id)) SaveClaim(request.Id, granted.lives);
            EventHelper.SafeCall(OnEditChatMessage, request);
        });
    }

    // A claimed request the chat shows taken is done with; one it shows still filled and untaken is claimed again.
    private void ClaimAgainUntold(List<ChatMessageItem> fetched)
    {
        var claimed = ClaimedLives;
        if (claimed.Count == 0) return;
        foreach (var message in fetched)
        {
            if (message.Subject != ChatMessageTypes.REQUEST_LIVES_TYPE || !claimed.Contains(message.Id)) continue;
            var lives = ChatRequestLivesData.Parse(message.Text);
            if (lives?.used == true) claimed.Remove(message.Id);
            else if (lives?.CanGetHelp(TeamHelpsToGetLives) == true && !_claiming.Contains(message.Id) && !_claimTold.Contains(message.Id))
                SendClaim(message);
        }
    }
}
