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

    /// <summary>Every request kept in memory for a test to read (<see cref="DevServer.Received"/>); the program never
    /// keeps them.</summary>
    public bool KeepReceived { get; init; }

    /// <summary>The connections served at once; one past them is closed at once and the others go on. By default
    /// below the process's open-file limit (read at start), so the files and the database keep descriptors.</summary>
    public int MaxConnections { get; init; } = ConnectionsBelow(OpenFileLimit());

    /// <summary>The token an "admin/*" request carries in its "X-Admin-Token" header; by default a new random one at
    /// each start, which the program prints.</summary>
    public string AdminToken { get; init; } = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    /// <summary>The points a won level the level files do not have may add to a tournament; an entry past it adds
    /// nothing.</summary>
    public int MaxLevelScore { get; init; } = 500;

    /// <summary>The folder of the game's level files (the balance table "Match3Levels.xml" and the boards), read at
    /// start for the points each level may add: by default the shipped ones, copied beside this program by its build.</summary>
    public string LevelsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Levels");

    /// <summary>The points a player may add to one tournament in a day, all levels together.</summary>
    public int MaxScorePerDay { get; init; } = 20_000;

    /// <summary>The size all the kept records may take together, in bytes; past it the oldest go first.</summary>
    public long MaxRecordsBytes { get; init; } = 64L * 1024 * 1024;

    /// <summary>Where the server's warnings and errors also go (a test reads them); the console always has them.</summary>
    public Microsoft.Extensions.Logging.ILoggerProvider? LogTo { get; init; }

    /// <summary>The descriptors kept free of connections: the database, its log, the catalog and offers files, and
    /// what the runtime opens.</summary>
    public const int ReservedFiles = 128;

    /// <summary>The connections below an open-file limit: a tenth of it, at least <see cref="ReservedFiles"/>, is left
    /// free.</summary>
    public static int ConnectionsBelow(long fileLimit) =>
        (int)Math.Clamp(fileLimit - Math.Max(ReservedFiles, fileLimit / 10), 16, 100_000);

    /// <summary>The process's soft limit of open files ("Max open files" of /proc/self/limits); 1024 where it cannot
    /// be read.</summary>
    public static long OpenFileLimit()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/limits"))
            {
                if (!line.StartsWith("Max open files", StringComparison.Ordinal)) continue;
                string[] words = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return words.Length > 0 && long.TryParse(words[0], out long soft) ? soft : 1024;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 1024;
    }

    /// <summary>The options and what they do, as "--help" prints them.</summary>
    public const string Usage = """
        Usage: Mirecove.DevServer [options]
          --port N                 the loopback port (5080; 0 picks a free one)
          --db FILE                the SQLite file (mirecove-dev.db; :memory: keeps nothing)
          --skey KEY               the signing key it checks (the one the game ships with)
          --newest-build N         the newest build, answered by "versions"
          --oldest-build N         the oldest build still allowed
          --catalog DIR            the folder of the bundle catalogs served
          --session-hours N        hours a session lasts unused (24)
          --accounts-per-minute N  new accounts made in a minute, all clients together (60)
          --team-helps N           the helps a team lives request needs (1)
          --events FILE            the special events' schedule, read at every request
          --offers FILE            the offers list, read at every request
          --max-connections N      connections served at once (below the open-file limit)
          --records-mb N           the size all kept records may take together (64)
          --admin-token TOKEN      the token "admin/*" requests carry in "X-Admin-Token" (a new one each start)
          --help                   prints this and exits
        POST admin/clock {"advance": seconds} with the admin token moves the tournament clock.
        """;

    /// <summary>Reads "--port N", "--db FILE", "--skey KEY", "--newest-build N", "--oldest-build N", "--catalog DIR",
    /// "--session-hours N", "--events FILE", "--team-helps N", "--offers FILE", "--accounts-per-minute N", "--max-connections N", "--records-mb N", "--admin-token TOKEN" (also with "="); "--help" is
    /// answered by <see cref="HelpAsked"/>.</summary>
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
                "--max-connections" => options with { MaxConnections = Number(name, value, 1, 100_000) },
                "--records-mb" => options with { MaxRecordsBytes = Number(name, value, 1, 1_000_000) * 1024L * 1024 },
                "--admin-token" => options with { AdminToken = value.Length > 0 ? value : throw new ArgumentException("--admin-token needs a token.") },
                "--catalog" => options with { CatalogFolder = value.Length > 0 ? value : throw new ArgumentException("--catalog needs a folder.") },
                _ => throw new ArgumentException($"Unknown option {name}."),
            };
        }
        return options;
    }

    /// <summary>Whether the arguments ask for the options ("--help", "-h" or "-?") rather than a start.</summary>
    public static bool HelpAsked(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h" or "-?");

    private static int Number(string name, string value, int min, int max) =>
        int.TryParse(value, out int n) && n >= min && n <= max ? n : throw new ArgumentException($"{name} needs a number from {min} to {max}.");
}
