using Mirecove.Engine.Core;

namespace Mirecove.Game.Backend.Services;

/// <summary>
/// The desktop's stand-in for the platform's game service: signed out unless the start names a player
/// ("--game-service-id=NAME", so that two profiles can share one back-end account); it records every call made of
/// it and answers reports as done while signed in.
/// </summary>
internal sealed class LocalGameService
{
    private readonly List<string> _calls = [];

    /// <summary>The player id a sign-in gives; null: signing in fails.</summary>
    public string? PlayerId { get; set; }

    public bool IsAuthenticated { get; private set; }

    public IReadOnlyList<string> Calls => _calls;

    public static LocalGameService Of(Runtime runtime) => runtime.Services.Get<LocalGameService>();

    /// <summary>A stand-in already signed in as <paramref name="playerId"/>.</summary>
    public static void SignedIn(Runtime runtime, string playerId)
    {
        var service = Of(runtime);
        service.PlayerId = playerId;
        service.IsAuthenticated = true;
    }

    public void Authenticate(Action<bool>? callback)
    {
        _calls.Add("Authenticate");
        IsAuthenticated = !string.IsNullOrEmpty(PlayerId);
        callback?.Invoke(IsAuthenticated);
    }

    public void SignOut()
    {
        _calls.Add("SignOut");
        IsAuthenticated = false;
    }

    public string LocalUserId => IsAuthenticated ? PlayerId ?? "" : "";

    public void ReportScore(long score, string board, Action<bool>? callback)
    {
        _calls.Add($"ReportScore {score} {board}");
        callback?.Invoke(IsAuthenticated);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? callback)
    {
        _calls.Add($"ReportProgress {achievementId} {progress:0.0}");
        callback?.Invoke(IsAuthenticated);
    }

    public void ShowAchievements() => _calls.Add("ShowAchievements");
}
