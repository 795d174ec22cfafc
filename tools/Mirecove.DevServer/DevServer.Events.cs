using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// The schedule of special events answered by the signed "events.list.authorize": entries {id, priority, start, end}
/// with dates in Unix milliseconds. It is the file "--events" names (read again at every request, so it may be edited
/// while the server runs), else what was last posted to the loopback "admin/events", else the shipped events running
/// from an hour before the server started for a week. "GET admin/events" shows the schedule in force.
/// </summary>
public sealed partial class DevServer
{
    /// <summary>The event ids the game ships templates for.</summary>
    public static readonly string[] ShippedEvents = ["Chests", "Line", "Treasures", "Checkpoints", "InfinityLevels", "Streak", "Tournament", "PiggyBank"];

    private readonly object _scheduleLock = new();
    private JsonArray? _postedSchedule;
    private JsonArray? _defaultSchedule;

    private void MapEvents()
    {
        _app.MapGet("/admin/events", () => Results.Json(Schedule()));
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
            return Results.Json(Reply("error", 400, problem), statusCode: 400);
        SetSchedule(entries);
        return Ok(new JsonObject { ["events"] = entries.Count });
    }

    private IResult ListEvents(Credential credential)
    {
        if (SessionAccount(credential) is null) return Unauthorised();
        return Ok(Schedule());
    }

    private JsonArray Schedule()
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
            _defaultSchedule ??= DefaultSchedule();
            return (JsonArray)_defaultSchedule.DeepClone();
        }
    }

    private JsonArray DefaultSchedule()
    {
        long now = _options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var list = new JsonArray();
        foreach (string id in ShippedEvents)
            list.Add(new JsonObject { ["id"] = id, ["priority"] = 0, ["start"] = now - 3600_000, ["end"] = now + 7 * 86400_000L });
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
