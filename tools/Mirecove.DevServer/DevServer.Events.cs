using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// The schedule of special events answered by the signed "events.list.authorize": entries {id, priority, start, end}
/// with dates in Unix milliseconds. It is the file "--events" names (read again at every request, so it may be edited
/// while the server runs), else what was last posted to the loopback "admin/events", else the shipped schedule of each
/// player: every shipped event from its start day, counted from the day the account was made, for its days, as the game
/// plays it offline (an event's level conditions are the game's own). "GET admin/events" shows the schedule in force
/// (for the default, dated from now).
/// </summary>
public sealed partial class DevServer
{
    /// <summary>The event ids the game ships templates for.</summary>
    public static readonly string[] ShippedEvents = ["Chests", "Line", "Treasures", "Checkpoints", "InfinityLevels", "Streak", "Tournament", "PiggyBank"];

    /// <summary>The shipped schedule's start rules by event id: the day after the player's first start an event
    /// starts on, and for how many days it runs (the game's "SpecialEventsSettings" says the same).</summary>
    public static readonly IReadOnlyDictionary<string, (double StartDay, double Days)> ShippedStarts = new Dictionary<string, (double, double)>
    {
        ["Chests"] = (1, 14),
        ["Line"] = (1, 7),
        ["InfinityLevels"] = (1, 30),
        ["Treasures"] = (2, 7),
        ["Checkpoints"] = (3, 7),
        ["Streak"] = (4, 7),
        ["Tournament"] = (5, 30),
        ["PiggyBank"] = (0, 60),
    };

    private readonly object _scheduleLock = new();
    private JsonArray? _postedSchedule;

    private void MapEvents()
    {
        _app.MapGet("/admin/events", () => Json(Schedule()));
        _app.MapPost("/admin/events", PostSchedule);
    }

    /// <summary>Replaces the posted schedule (tests and people set it); a body that is not a list of entries is refused.</summary>
    public void SetSchedule(JsonArray entries)
    {
        lock (_scheduleLock) _postedSchedule = (JsonArray)entries.DeepClone();
    }

    private async Task<IResult> PostSchedule(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body);
        string text = await reader.ReadToEndAsync();
        if (Entries(text, out string? problem) is not { } entries)
            return Json(Reply("error", 400, problem), statusCode: 400);
        SetSchedule(entries);
        return Ok(new JsonObject { ["events"] = entries.Count });
    }

    private IResult ListEvents(Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        return Ok(Schedule(_store.AccountCreated(account.Id)));
    }

    /// <summary>The schedule in force; the default one dated from the player's first day (from now without one).</summary>
    private JsonArray Schedule(long? firstDay = null)
    {
        if (_options.EventsFile is { } file)
        {
            string text;
            try { text = File.ReadAllText(file); }
            catch (IOException) { text = "[]"; }
            catch (UnauthorizedAccessException) { text = "[]"; }
            return Entries(text, out _) ?? [];
        }
        lock (_scheduleLock)
        {
            if (_postedSchedule is not null) return (JsonArray)_postedSchedule.DeepClone();
        }
        return DefaultSchedule(firstDay ?? _options.Clock.GetUtcNow().ToUnixTimeMilliseconds());
    }

    private static JsonArray DefaultSchedule(long firstDay)
    {
        const double Day = 86400_000;
        var list = new JsonArray();
        foreach (string id in ShippedEvents)
        {
            var (startDay, days) = ShippedStarts.TryGetValue(id, out var rule) ? rule : (0, 7);
            long start = firstDay + (long)(startDay * Day);
            list.Add(new JsonObject { ["id"] = id, ["priority"] = 0, ["start"] = start, ["end"] = start + (long)(days * Day) });
        }
        return list;
    }

    /// <summary>A list of entries, each with a text id and whole-number dates; null (and why) for anything else.</summary>
    private static JsonArray? Entries(string text, out string? problem)
    {
        problem = null;
        JsonNode? node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException) { node = null; }
        if (node is not JsonArray array)
        {
            problem = "The schedule is a JSON list of {id, priority, start, end}";
            return null;
        }
        var entries = new JsonArray();
        foreach (var entry in array)
        {
            if (entry is not JsonObject o || Text(o, "id") is not { Length: > 0 } id
                || !Whole(o, "start", out long start) || !Whole(o, "end", out long end))
            {
                problem = "Each entry needs a text id and the dates start and end in Unix milliseconds";
                return null;
            }
            Whole(o, "priority", out long priority);
            entries.Add(new JsonObject { ["id"] = id, ["priority"] = priority, ["start"] = start, ["end"] = end });
        }
        return entries;
    }

    private static bool Whole(JsonObject o, string name, out long value)
    {
        value = 0;
        return o[name] is JsonValue v && v.TryGetValue(out value);
    }
}
