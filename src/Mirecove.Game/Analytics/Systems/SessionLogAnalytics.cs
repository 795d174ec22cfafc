using Mirecove.Game.Content.Settings;


namespace Mirecove.Game.Analytics;

/// <summary>
/// The back end of builds without a phone analytics SDK: every event of <see cref="CommonAnalyticsEvents"/> goes
/// to the world's receivers (<see cref="AnalyticsReceivers"/>: the desktop's session file, the web client). It also
/// names the level moments the base keeps silent: "LevelStart" (the first move) with the attempt's start
/// parameters, and "LevelWin", "LevelFail" or "LevelQuit" with its end parameters.
/// </summary>
internal sealed class SessionLogAnalytics : CommonAnalyticsEvents
{
    public const string SystemName = "SessionLog";

    public SessionLogAnalytics(Engine.Core.Runtime world) : base(world)
    {
        keyAddition = SystemName;
        logEnable = ResourceManager.GetAnalyticsSettings(world)?.quendrixSettings.LogEnable ?? false;
    }

    protected override void CustomEvent(string eventName) => CustomEvent(eventName, new CustomParams());

    protected override void CustomEvent(string eventName, CustomParams parameters)
    {
        if (logEnable) Engine.Diagnostics.Log.Info($"[{SystemName}] {eventName}: {parameters}");
        World.Services.Get<AnalyticsReceivers>().Send(SystemName, eventName, parameters);
    }

    public override void LevelStart(TrackLevelData data)
    {
        ClearParams();
        FillAttemptStart(data, cep);
        Send("LevelStart");
    }

    public override void LevelWin(TrackLevelData data) => SendEnd("LevelWin", data);

    public override void LevelFail(TrackLevelData data) => SendEnd("LevelFail", data);

    public override void LevelQuit(TrackLevelData data) => SendEnd("LevelQuit", data);

    private void SendEnd(string name, TrackLevelData data)
    {
        ClearParams();
        FillAttemptEnd(data, cep);
        Send(name);
    }
}
