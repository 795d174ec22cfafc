/*
 * Turns each level or tutorial callback into an ordered list of name and value pairs, which Write
 * serialises and appends as one line. Attach builds the log and registers it with the world's
 * AnalyticsController. Start, End and Goals supply the groups of fields that several events share,
 * so a change to one of them alters each event built from it. The file is opened and closed on
 * every write, so there is nothing to dispose.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Analytics;

/// <summary>
/// The analytics receiver of the desktop game: every level and tutorial event, one JSON object a line with its
/// event name first and its parameters in their documented order, appended to "analytics.jsonl" in the player's data
/// folder, so a designer can read a session. A file that cannot be written is logged once and the game plays on.
/// </summary>
public sealed class AnalyticsFileLog : IAnalyticsHandler, ILevelHandler, ITutorialHandler
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    /// <summary>
    /// Set by the first failed write and not reset, so later events are dropped for the life of
    /// this instance.
    /// </summary>
    private bool _failed;

    public AnalyticsFileLog(string path) => _path = path;

    public bool LogEnable { get; set; }

    public string Path => _path;

    /// <summary>Registers a log in <paramref name="runtime"/>'s data folder with the world's analytics.</summary>
    public static AnalyticsFileLog Attach(Runtime runtime)
    {
        // Qualified in full because the Path property hides the System.IO class of that name here.
        var log = new AnalyticsFileLog(System.IO.Path.Combine(runtime.Paths.PersistentDataPath, FileName));
        runtime.Services.Get<AnalyticsController>().AddHandler(log);
        return log;
    }

    public void LevelStart(TrackLevelData d) => Write("LevelStart", Start(d));

    public void LevelAttemptsStart(TrackLevelData d) => Write("LevelAttemptsStart", [.. Start(d), .. Goals(d, rest: false)]);

    public void LevelWin(TrackLevelData d) => Write("LevelWin", End(d));

    public void LevelFail(TrackLevelData d) => Write("LevelFail", End(d));

    public void LevelQuit(TrackLevelData d) => Write("LevelQuit", End(d));

    public void LevelAttemptsEnd(TrackLevelData d, bool cashed) =>
        Write("LevelAttemptsEnd", [.. End(d), .. Goals(d, rest: false), .. Goals(d, rest: true), ("add_steps", d.stepPurchases), ("gold_value", d.goldValue), ("cashed", cashed)]);

    /// <summary>
    /// Bombs are sorted by key, so equal sets give the same "key:value,key:value" text whatever
    /// their order in the source.
    /// </summary>
    public void LevelAttemptNative(TrackLevelData d) =>
        Write("LevelAttemptNative", [("level_id", d.levelId), ("completed_type", d.completedType), ("duration", d.duration), ("finish_rate", d.finishRate),
            ("bombs", string.Join(",", d.bombs.OrderBy(b => b.Key).Select(b => $"{b.Key}:{b.Value}")))]);

    public void LevelAttemptClear() => Write("LevelAttemptClear", []);

    public void TutorialSequence(string tutorialStepID) => Write("Tutorial", [("step", tutorialStepID)]);

    public void TutorialSequenceInt(string key) => Write("TutorialSequenceInt", [("key", key)]);

    public void TutorialComplete(string fueKey) => Write("TutorialComplete", [("key", fueKey)]);

    /// <summary>
    /// With lives_time at 1 or more, lives is sent as -1 in place of the count: 3 lives with
    /// lives_time 0 gives 3, with lives_time 30 gives -1.
    /// </summary>
    private static (string, object)[] Start(TrackLevelData d) =>
        [("level_id", d.levelId), ("typeId_key", d.TypeIdKey), ("bundle_ver", d.bundleVersion), ("abgroup", d.ABGroupName), ("level_ver", d.levelVersion),
         ("steps_lim", d.movesTotal), ("lives", d.livesTime >= 1 ? -1 : d.lives), ("lives_time", d.livesTime)];

    /// <summary>
    /// Unused steps count the added moves too: 20 in total, 5 added and 18 spent leave 7.
    /// </summary>
    private static (string, object)[] End(TrackLevelData d) =>
        [("level_id", d.levelId), ("typeId_key", d.TypeIdKey), ("completed_type", d.completedType), ("steps_lim", d.movesTotal),
         ("unused_steps", d.movesTotal + d.movesAdded - d.movesSpent), ("duration", d.duration), ("lives", d.livesTime >= 1 ? -1 : d.lives), ("lives_time", d.livesTime)];

    // "goal_1" … "goal_4": each goal's need; with rest, "tiles_rec_1" … "tiles_rec_4": what is still to collect.
    private static IEnumerable<(string, object)> Goals(TrackLevelData d, bool rest)
    {
        // Runs to four whatever the level has, with 0 for a missing goal, so the records keep the
        // same set of fields.
        for (int i = 0; i < 4; i++)
        {
            var goal = i < d.goals.Count ? d.goals[i] : null;
            // Over-collecting is clamped: need 10 with 4 collected leaves 6, with 12 collected
            // leaves 0.
            int value = goal is null ? 0 : rest ? Math.Max(0, goal.Need - goal.Collected) : goal.Need;
            yield return ((rest ? "tiles_rec_" : "goal_") + (i + 1).ToString(CultureInfo.InvariantCulture), value);
        }
    }

    private void Write(string name, IEnumerable<(string key, object value)> parameters)
    {
        if (_failed) return;
        var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, as that flushes its pending
        // bytes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteNumber("time", Foundation.Core.DateTimeUtils.GetCurrentTime());
            foreach (var (key, value) in parameters)
            {
                // Matches the exact boxed type, so an enum, long or double goes to the default
                // branch and is written as a string, and null as "".
                switch (value)
                {
                    case bool b: json.WriteBoolean(key, b); break;
                    case int n: json.WriteNumber(key, n); break;
                    // Rounding drops the noise of widening to double: 0.1f would otherwise appear
                    // as 0.10000000149011612.
                    case float f: json.WriteNumber(key, Math.Round(f, 4)); break;
                    default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
        }
        try
        {
            // Creates a missing file but not its folder; that case throws an IOException subclass
            // and is caught below.
            File.AppendAllText(_path, Encoding.UTF8.GetString(buffer.ToArray()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Error($"[AnalyticsFileLog] Cannot write {_path}: {e.Message}; analytics are not written to a file this run");
        }
    }
}
