namespace Mirecove.DevServer;

/// <summary>How the development back-end starts: its loopback port, its database file and the signing key it checks.</summary>
public sealed record DevServerOptions
{
    /// <summary>The signing key the game ships with by default; the same default as the game's setting.</summary>
    public const string DefaultSigningKey =
        "O1fSa6NQQmFToJaLt7YUyvdR1OdZKRzYdPbNT67cJsQfs5aH5ud6QqL6AgZEnGCpbHpX59eadkUu1iGQB2iuKoqeh70HNaXiygj8OG6bUGXwfNJHDyUOkVOvFBelQaSk";

    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; } = 5080;

    /// <summary>The SQLite file; ":memory:" keeps everything in memory for the life of the server.</summary>
    public string DatabasePath { get; init; } = "mirecove-dev.db";

    public string SigningKey { get; init; } = DefaultSigningKey;

    /// <summary>The newest build and the oldest build still allowed, answered by "versions" (0: none).</summary>
    public int NewestBuild { get; init; }

    public int OldestAllowedBuild { get; init; }

    /// <summary>How long a session lasts unused; each request made with it starts the time again.</summary>
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromHours(24);

    /// <summary>The team rules: the member limit, the helps a lives request needs, the lives it then grants its owner,
    /// and how long a request stays before any member may clear it.</summary>
    public int MaxTeamMembers { get; init; } = 25;

    public int TeamHelpsToGetLives { get; init; } = 1;

    public int TeamHelpsLivesCount { get; init; } = 1;

    public int TeamLivesRequestSeconds { get; init; } = 600;

    /// <summary>The new accounts the server makes in a minute, all clients together (as many at once, then one every
    /// 60 / N seconds); a login that would make one more is answered 429. A load test raises it.</summary>
    public int AccountsPerMinute { get; init; } = 60;

    /// <summary>The game's gift settings ("RequestsSettings": the product ids a gift may name and the count of one
    /// gift of each), read at start: by default the shipped ones beside this program; a file that is not there leaves
    /// one life as the only gift.</summary>
    public string GiftSettingsFile { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources", "RequestsSettings.json");

    /// <summary>The gifts and requests a player may send in a day (one per recipient).</summary>
    public int GiftsPerDay { get; init; } = 100;

    /// <summary>The server's clock (sessions, save dates, the rate of records).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The folder of the bundle catalogs served ("bundles_{major}.json"): by default the game's shipped ones,
    /// packed beside this program by its build.</summary>
    public string CatalogFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "AssetBundles");

    /// <summary>The offers list file served by "offers.list" ({"segments", "list"}, or a whole reply with "data"),
    /// read at each request; none serves an empty list.</summary>
    public string? OffersFile { get; init; }

    /// <summary>The file of the special events' schedule ("--events"), or null for the posted or default one.</summary>
    public string? EventsFile { get; init; }

    /// <summary>Reads "--port N", "--db FILE", "--skey KEY", "--newest-build N", "--oldest-build N", "--catalog DIR",
    /// "--session-hours N", "--events FILE", "--team-helps N", "--offers FILE", "--accounts-per-minute N" (also with "=").</summary>
    /// <exception cref="ArgumentException">An unknown option or a value that is not valid.</exception>
    public static DevServerOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DevServerOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg, value;
            int eq = arg.IndexOf('=');
            if (eq > 0) { name = arg[..eq]; value = arg[(eq + 1)..]; }
            else if (i + 1 < args.Count) value = args[++i];
            else throw new ArgumentException($"The option {arg} needs a value.");
            options = name switch
            {
                "--port" => options with { Port = Number(name, value, 0, 65535) },
                "--db" => options with { DatabasePath = value.Length > 0 ? value : throw new ArgumentException("--db needs a file name.") },
                "--skey" => options with { SigningKey = value.Length > 0 ? value : throw new ArgumentException("--skey needs a key.") },
                "--newest-build" => options with { NewestBuild = Number(name, value, 0, int.MaxValue) },
                "--oldest-build" => options with { OldestAllowedBuild = Number(name, value, 0, int.MaxValue) },
                "--team-helps" => options with { TeamHelpsToGetLives = Number(name, value, 1, 100) },
                "--accounts-per-minute" => options with { AccountsPerMinute = Number(name, value, 1, 1_000_000) },
                "--session-hours" => options with { SessionLifetime = TimeSpan.FromHours(Number(name, value, 1, 24 * 365)) },
                "--offers" => options with { OffersFile = value.Length > 0 ? value : throw new ArgumentException("--offers needs a file.") },
                "--events" => options with { EventsFile = value.Length > 0 ? value : throw new ArgumentException("--events needs a file.") },
                "--catalog" => options with { CatalogFolder = value.Length > 0 ? value : throw new ArgumentException("--catalog needs a folder.") },
                _ => throw new ArgumentException($"Unknown option {name}."),
            };
        }
        return options;
    }

    private static int Number(string name, string value, int min, int max) =>
        int.TryParse(value, out int n) && n >= min && n <= max ? n : throw new ArgumentException($"{name} needs a number from {min} to {max}.");
}
