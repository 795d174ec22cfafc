using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Events.Views;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>
/// Whether the back-end answers, as the tournaments see it (one per world): lost when a state check is not answered
/// well (the client then counts itself offline too), found when one is again. The widget and the popup say "Offline" while it is lost; the map says each change
/// once, in the hint popup (a change heard away from the map is said on the next arrival there).
/// </summary>
internal sealed class TournamentConnection
{
    public const string LostKey = "Tournament.ConnectionLost";
    public const string FoundKey = "Tournament.ConnectionFound";
    public const float HintSeconds = 3;

    private string? _untold;

    public bool Lost { get; private set; }

    /// <summary>Raised when <see cref="Lost"/> changes.</summary>
    public event Action? Changed;

    /// <summary>Whether the map is the active scene with its windows (the hint is said only there).</summary>
    public Func<bool> OnMap { get; set; }

    private readonly Runtime? _runtime;

    public TournamentConnection(Runtime? runtime = null)
    {
        _runtime = runtime;
        OnMap = () => _runtime?.Scenes.ActiveScene.Name == SceneNames.Map;
    }

    /// <summary>Tournaments can be had: the game plays against a back-end that has not stopped answering.</summary>
    public static bool IsOnline(Runtime? runtime) => runtime is not null && ConstantsNetwork.HasServer(runtime) && runtime.Services.Find<TournamentConnection>()?.Lost != true;

#pragma warning disable RS0030 // for the folders still reading their world ambiently
    /// <summary>The world's connection; null while none was made.</summary>
    public static TournamentConnection? Current => Runtime.CurrentOrNull?.Services.Find<TournamentConnection>();
#pragma warning restore RS0030

    /// <summary>The world's connection, made on first use and listening to the client's state checks.</summary>
    public static TournamentConnection Of(Runtime runtime, GameServer server)
    {
        if (runtime.Services.Find<TournamentConnection>() is { } found) return found;
        var made = new TournamentConnection(runtime);
        server.OnServerChecked += reply => made.Heard(reply.Status == GameServerResponseStatus.Ok);
        runtime.Services.Set(made);
        return made;
    }

    /// <summary>A state check was answered (or not).</summary>
    public void Heard(bool answered)
    {
        if (Lost == !answered) return;
        Lost = !answered;
        (string key, string fallback) = Lost
            ? (LostKey, "The connection is lost: tournaments are offline")
            : (FoundKey, "The connection is back: tournaments are online again");
        _untold = _runtime is { } world ? Texts.Get(world, key, fallback) : fallback;
        Changed?.Invoke();
        TellOnMap();
    }

    /// <summary>Says the last change in the hint popup when on the map and not said yet.</summary>
    public void TellOnMap()
    {
        if (_untold is not { } text || !OnMap()) return;
        if (_runtime is null || UIMainController.Of(_runtime)?.GetWindow<UIHintPopup>(UIConstants.POPUP_HINT) is not { } hint) return;
        _untold = null;
        hint.OpenPopup(null, text, HintSeconds);
    }

    /// <summary>The message not yet said on the map; null when there is none.</summary>
    public string? Untold => _untold;
}
