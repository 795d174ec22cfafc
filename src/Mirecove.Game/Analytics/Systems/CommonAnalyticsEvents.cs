using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>
/// The base of an analytics back end: every call becomes one named event with its parameters in a fixed order,
/// built in the one reused set and handed to <see cref="CustomEvent(string, CustomParams)"/>, which the concrete back
/// end overrides. It also keeps one interrupted level attempt in the preferences store and replays it at the next
/// login, and reports each tutorial step once.
/// </summary>
public abstract partial class CommonAnalyticsEvents : IAnalyticsSystem, ILevelHandler, IAnalyticsHandler,
    IIAPHandler, IQuestHandler, IProductHandler, ITutorialHandler
{
    public const string PATH_TO_TUTORIAL_SETTINGS = "TutorialSettings";
    public const string TutorialFinishStep = "tutorial_finish";

    protected bool logEnable;
    protected string keyAddition = "";
    protected readonly CustomParams cep = new();

    /// <summary>The back end reports the game of this world and keeps its attempt in this world's preferences.</summary>
    protected CommonAnalyticsEvents(Runtime world) => World = world;

    protected Runtime World { get; }

    public bool LogEnable { get => logEnable; set => logEnable = value; }

    /// <summary>The preferences key of the cached attempt.</summary>
    public string CachedAttemptKey => AnalyticsConstants.CUSTOM_PARAMS_KEY + keyAddition;

    protected virtual void CustomEvent(string eventName) { }

    protected virtual void CustomEvent(string eventName, CustomParams parameters) { }

    protected void ClearParams() => cep.Clear();

    protected static void AddParam(CustomParams set, string key, long value) => set.Put(key, value);

    protected static void AddParam(CustomParams set, string key, double value) => set.Put(key, value);

    protected static void AddParam(CustomParams set, string key, bool value) => set.Put(key, value);

    protected static void AddParam(CustomParams set, string key, string? value) => set.Put(key, value);

    protected static void AddParamBooster(TrackLevelData data, CustomParams set, string key, BoosterType type) =>
        set.Put(key, data.boosterUsed.TryGetValue(type, out int n) && n > 0 ? 1L : 0L);

    protected void Send(string eventName) => CustomEvent(eventName, cep);

    // Handler hooks that send nothing here.
    public virtual void OnStart() { }
    public virtual void OnPause(bool pause) { }
    public virtual void OnUpdate() { }
    public virtual void OnQuit() { }
    public virtual TrackerData.STracker? GetData() => null;

    public virtual void AppOpen() { }
    public virtual void AccountEntered(string userID, bool isFB) { }
    public virtual void SetPushToken(string token) { }
    public virtual void Purchase(float amount, string currency, string productId, string transactionId) { }
    public virtual void ProductMovements(TrackProductData data) { }
    public virtual void TutorialSequenceInt(string key) { }

    /// <summary>Replays the attempt cached when the game was left mid-level.</summary>
    public virtual void SetUserID(string userID) => LoadFromLocalStorageCustomParams();

    /// <summary>Puts the step id in the set; no event carries it.</summary>
    public virtual void TutorialSequence(string tutorialStepID)
    {
        ClearParams();
        AddParam(cep, "tutorial_step_id", tutorialStepID);
    }

    public virtual void TournamentTutorSeq(int tutorialStepId)
    {
        ClearParams();
        AddParam(cep, "tutorial_step_id", tutorialStepId);
    }

    /// <summary>Sends "Tutorial" once per listed step, up to the table's level limit and until "tutorial_finish".</summary>
    public virtual void TutorialComplete(string tutorialStepId)
    {
        var settings = TutorialStepIdSettings.Load(World);
        if (settings.maxLevel < PlayedLevel.Of(World).Number) return;
        if (settings.Find(tutorialStepId) is not { } step) return;
        var prefs = World.Prefs;
        if (prefs.GetInt(tutorialStepId + keyAddition) != 0 || prefs.GetInt(TutorialFinishStep + keyAddition) != 0) return;
        prefs.SetInt(tutorialStepId + keyAddition, 1);
        ClearParams();
        AddParam(cep, "tutorial_step", tutorialStepId);
        AddParam(cep, "tutorial_step_id", step.tutorialId);
        Send("Tutorial");
    }

    /// <summary>Stores the set as the cached attempt: floating-point, then integer, then text entries.</summary>
    protected void SaveToLocalStoradeCustomParams(CustomParams set)
    {
        var array = new JsonArray();
        foreach (var kind in new[] { CustomParams.Kind.Double, CustomParams.Kind.Int, CustomParams.Kind.Text })
            foreach (var e in set.OfKind(kind))
                array.Add(new JsonObject
                {
                    ["k"] = e.Key,
                    ["v"] = kind switch
                    {
                        CustomParams.Kind.Double => JsonValue.Create(e.Double),
                        CustomParams.Kind.Int => JsonValue.Create(e.Int),
                        _ => JsonValue.Create(e.Text),
                    },
                });
        string json = array.ToJsonString();
        Log.Info(keyAddition + " SaveToLocalStoradeCustomParams JSON: " + json);
        World.Prefs.SetString(CachedAttemptKey, json);
    }

    /// <summary>Sends the cached attempt as "LevelAttemptsEnd" and clears it; an unreadable element becomes text.</summary>
    protected void LoadFromLocalStorageCustomParams()
    {
        string json = World.Prefs.GetString(CachedAttemptKey);
        if (string.IsNullOrEmpty(json))
        {
            Log.Info(keyAddition + " LoadFromLocalStorageCustomParams JSON is empty");
            return;
        }
        Log.Info(keyAddition + " LoadFromLocalStorageCustomParams JSON: " + json);
        var set = new CustomParams();
        JsonArray? array = null;
        try { array = JsonNode.Parse(json) as JsonArray; }
        catch (JsonException e) { Log.Warning($"{keyAddition} LoadFromLocalStorageCustomParams: the cached attempt is not JSON ({e.Message}); dropped"); }
        foreach (var node in array ?? [])
        {
            string key = node?["k"]?.ToString() ?? "";
            var value = node?["v"];
            try
            {
                if (value is null || value.GetValueKind() != JsonValueKind.Number) set.Put(key, value?.ToString() ?? "");
                else if (key == "gross") set.Put(key, value.GetValue<double>());
                else set.Put(key, (long)value.GetValue<double>());
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException)
            {
                set.Put(key, value?.ToString() ?? "");
            }
        }
        Log.Info(keyAddition + " LoadFromLocalStorageCustomParams JSON load");
        World.Prefs.SetString(CachedAttemptKey, "");
        if (array is not null) CustomEvent("LevelAttemptsEnd", set);
    }

    public virtual void LevelAttemptClear() => World.Prefs.SetString(CachedAttemptKey, "");

    protected static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}
