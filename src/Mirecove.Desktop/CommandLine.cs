/*
 * Turns the command line into one DesktopArguments record, or into an exit code when the program
 * must not start. Parse declares the options, attaches their validators and passes the root
 * command to the public Check, which runs the custom parsers and validators and prints what they
 * reported. Only after a clean parse does Parse read the values, combine those that depend on each
 * other and apply the last rule, that canvas payments need a server. Parsers and validators report
 * trouble through AddError instead of throwing, so several mistakes can be shown at once.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Storage;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Gallery;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Tools.Editor;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Desktop;

/// <summary>What the player asked of this start of the program.</summary>
internal sealed record DesktopArguments(LaunchOptions Launch, LevelOption? Level, bool Map, bool DemoWindows, bool DemoUi, int FrameLimit,
    BackendOption? Backend = null, int? Editor = null, string? LevelFile = null, int? SceneCreator = null, string? ContentDir = null,
    bool CanvasPayments = false, bool Dev = false);

/// <summary>"--level": a level number, or a level file as the editor saves it.</summary>
internal sealed record LevelChoice(int Number, string? File);

/// <summary>
/// The program's options, parsed by System.CommandLine: "--help" lists them, and a bad one (an unknown option, a
/// level that is not a number, an unknown level type, an option missing its value) stops the start with a clear
/// message and exit code 2.
/// </summary>
internal static class DesktopCommandLine
{
    /// <summary>
    /// Returned both for errors found while parsing and for the payments rule that Parse checks
    /// afterwards.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>The arguments of a start; null when the program must end at once with <paramref name="exitCode"/>
    /// (help was asked for, or the command line is wrong: the errors went to <paramref name="error"/>).</summary>
    public static DesktopArguments? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        // Nullable so that a start without "--level" gives null, which the code below tells apart
        // from a number or a file.
        var level = new Option<LevelChoice?>("--level") { Description = "Open level N straight away (or play a level file FILE.xml as the editor saves it)", HelpName = "N", CustomParser = ParseLevel };
        // The arity lets the option stand alone; ParseEditor then answers 0, the empty board.
        var creator = new Option<int?>(Game.Tools.SceneCreator.SceneCreatorStart.Argument) { Description = "Open the cell-by-cell level editor on level N of --content-dir (an empty board without N); Save writes the level file and its balance row back there", HelpName = "N", Arity = ArgumentArity.ZeroOrOne, CustomParser = ParseEditor };
        var contentDir = new Option<string?>("--content-dir") { Description = "The repository's content folder that --scene-creator writes to", HelpName = "PATH" };
        var editor = new Option<int?>(EditorStart.Argument) { Description = "Open the level editor on level N (an empty board without N)", HelpName = "N", Arity = ArgumentArity.ZeroOrOne, CustomParser = ParseEditor };
        var type = new Option<Match3Type?>("--type") { Description = "The branch of --level: " + string.Join(", ", Enum.GetNames<Match3Type>()), HelpName = "TYPE", CustomParser = ParseType };
        var key = new Option<string?>("--key") { Description = "The key of the --level branch (an event's levels)", HelpName = "KEY" };
        var map = new Option<bool>(MapOption.Argument) { Description = "Open the map" };
        var profile = new Option<string?>("--profile") { Description = "Keep a second player apart (letters, digits, '_' and '-')", HelpName = "NAME" };
        var data = new Option<string?>("--data") { Description = "Keep the player's data in this folder", HelpName = "FOLDER" };
        var url = new Option<string?>("--url") { Description = "Open a deep link (scheme://…)", HelpName = "LINK" };
        var windowed = new Option<bool>("--windowed") { Description = "Play in a window (the default)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Play full screen" };
        var demo = new Option<bool>(WindowsDemo.Argument) { Description = "Open the test screen of the windows" };
        var demoUi = new Option<bool>(UIGallery.Argument) { Description = "Open the gallery of the UI toolkit" };
        var server = new Option<string?>("--server") { Description = "Play against this back-end (without it the game plays offline)", HelpName = "URL" };
        var gameService = new Option<string?>("--game-service-id") { Description = "Sign the game service in as NAME (profiles signed in as one name share an account)", HelpName = "NAME" };
        var payments = new Option<string?>("--payments") { Description = "How coins are paid for: store (the desktop test store, the default) or canvas (the social network's payments, with --server)", HelpName = "store|canvas" };
        var dev = new Option<bool>("--dev") { Description = "A developer's start: F6 wins the running level, F10 opens the testers' panel, the --map keys work and --level opens any level" };
        // Hidden keeps it out of the "--help" list, though it is parsed like the others. Without
        // it the value is 0, which is also the least number it accepts.
        var frames = new Option<int>("--frames") { Description = "Quit after N frames", HelpName = "N", Hidden = true, CustomParser = r => Count(r, "--frames", 0) };
        var link = new Argument<string?>("link") { Description = "A deep link, as a link handler passes it", Arity = ArgumentArity.ZeroOrOne };

        // Validators run inside root.Parse, so they have to be attached before the call to Check
        // further down. The private Check skips a null value, so these rules judge only text that
        // was given.
        profile.Validators.Add(r => Check(r, value => AppPaths.IsValidProfile(value), "Profile names hold only letters, digits, '_' and '-'"));
        data.Validators.Add(r => Check(r, value => value.Trim().Length > 0, "--data needs a folder"));
        url.Validators.Add(r => Check(r, LaunchOptions.LooksLikeLink, "--url needs a link such as mirecove://open"));
        // A stray word on the command line lands in this argument, so "foo" is reported as an
        // unknown argument unless it looks like a link. It reads the tokens itself because the
        // private Check takes option results only.
        link.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && !LaunchOptions.LooksLikeLink(r.Tokens[0].Value)) r.AddError($"Unknown argument '{r.Tokens[0].Value}'");
        });
        // Normalise serves only as a test here; the normalised address is computed again when the
        // backend option is built.
        server.Validators.Add(r => Check(r, value => ServerAddress.Normalise(value) is not null, "--server needs an http(s) address"));
        gameService.Validators.Add(r => Check(r, value => value.Trim().Length > 0, "--game-service-id needs a name"));
        payments.Validators.Add(r => Check(r, value => value is "store" or "canvas", "--payments is store or canvas"));

        var root = new RootCommand("Mirecove, a match-3 story game.")
        {
            level, type, key, map, editor, creator, contentDir, profile, data, url, windowed, fullscreen, demo, demoUi, server, gameService, payments, dev, frames, link,
        };
        // A relative path is looked up from the working directory: "content" passes only if
        // "content/packages/settings_levels" exists there.
        contentDir.Validators.Add(r => Check(r, value => Directory.Exists(Path.Combine(value, "packages", "settings_levels")), "--content-dir needs the content folder (with packages/settings_levels)"));
        // A rule between two options sits on the root, where both results can be seen. GetResult
        // is null for an option that was not given, so "--scene-creator" without a number is
        // caught too.
        root.Validators.Add(r =>
        {
            if (r.GetResult(creator) is not null && r.GetResult(contentDir) is null) r.AddError("--scene-creator needs --content-dir=PATH (the repository's content folder)");
        });
        if (Check(root, args, output, error, out exitCode) is not { } result) return null;
        // The later of the two switches wins: for "--fullscreen --windowed" the indexes are 0 and
        // 1, so the game is windowed. With neither, -1 > -1 is false and the window remains the
        // default.
        bool isFullscreen = Array.FindLastIndex(args, a => a == "--fullscreen") > Array.FindLastIndex(args, a => a == "--windowed");
        // "--url" takes precedence over a bare link when both are given.
        var launch = new LaunchOptions(result.GetValue(url) ?? result.GetValue(link), result.GetValue(profile),
            result.GetValue(data)?.Trim(), !isFullscreen);
        var choice = result.GetValue(level);
        // Only a level number becomes a LevelOption; a level file leaves this null and travels in
        // the record's LevelFile instead.
        var levelOption = choice is { File: null, Number: var n } ? new LevelOption(n, result.GetValue(type), result.GetValue(key)) : null;
        // A warning only: the start goes on and the exit code stays 0.
        if (choice is null && (result.GetResult(type) is not null || result.GetResult(key) is not null))
            error.WriteLine("--type and --key only matter with --level; they are ignored.");
        // Either option alone creates the backend option, so a non-null backend does not prove
        // that a server was named; the payments rule therefore looks at ServerUrl.
        var backend = result.GetValue(server) is null && result.GetValue(gameService) is null
            ? null : new BackendOption(ServerAddress.Normalise(result.GetValue(server)), result.GetValue(gameService)?.Trim());
        bool canvas = result.GetValue(payments) == "canvas";
        // Check has already set the exit code to 0 by now, so this refusal has to set it again
        // before it returns null.
        if (canvas && backend?.ServerUrl is null)
        {
            error.WriteLine("--payments=canvas needs --server: the canvas payments are completed on the back-end.");
            exitCode = UsageError;
            return null;
        }
        // For the editor and the scene creator, null means the option was absent and 0 means an
        // empty board: no "--editor" gives null, "--editor" alone gives 0 and "--editor 12" gives
        // 12. The content folder is made absolute, so a later change of working directory does not
        // affect it.
        return new DesktopArguments(launch, levelOption, result.GetValue(map), result.GetValue(demo), result.GetValue(demoUi), result.GetValue(frames),
            backend, result.GetResult(editor) is null ? null : result.GetValue(editor) ?? 0, choice?.File,
            result.GetResult(creator) is null ? null : result.GetValue(creator) ?? 0, result.GetValue(contentDir) is { } dir ? Path.GetFullPath(dir) : null, canvas, result.GetValue(dev));
    }

    /// <summary>Parses <paramref name="args"/> against <paramref name="root"/>, the same way for every entry of the
    /// program: null when it must end at once with <paramref name="exitCode"/> (the errors, an unknown option among
    /// them, went to <paramref name="error"/> with code 2; --help was answered with code 0).</summary>
    public static ParseResult? Check(RootCommand root, string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        // Custom parsers and validators run during this call; no action is invoked yet.
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see the options.");
            exitCode = UsageError;
            return null;
        }
        // Parse gives its root no action of its own, so an ordinary start has none here. A caller
        // whose root does have one would see it invoked at this point and get null back.
        if (result.Action is not null)
        {
            // --help or --version: answered, and the program ends.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }
        exitCode = 0;
        return result;
    }

    /// <summary>The option's value as typed; empty when it has none.</summary>
    public static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    /// <summary>A whole number of at least <paramref name="least"/>, or an error naming <paramref name="name"/>.</summary>
    public static int Count(ArgumentResult result, string name, int least)
    {
        string text = Token(result);
        // NumberStyles.None admits digits only, so "-3", "+3", " 3" and "1,000" fail, and so does
        // a number too large for an int, such as 3000000000.
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= least) return n;
        result.AddError($"{name} needs a whole number of {least} or more, not '{text}'");
        // A parser has to return something; the recorded error makes Check end the start before
        // this value is read.
        return least;
    }

    private static LevelChoice? ParseLevel(ArgumentResult result)
    {
        string text = Token(result);
        // The ending decides between file and number, in any letter case. Text that begins with
        // '-' is never taken as a file and falls through to the number error.
        if (text.EndsWith(".xml", StringComparison.OrdinalIgnoreCase) && !text.StartsWith('-'))
        {
            // The 0 only fills the Number field, since a typed level is at least 1; readers tell
            // the two kinds apart by File. The full path keeps the choice independent of the
            // working directory.
            if (File.Exists(text)) return new LevelChoice(0, Path.GetFullPath(text));
            result.AddError($"--level: there is no level file '{text}'");
            return null;
        }
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0) return new LevelChoice(n, null);
        result.AddError($"--level needs a level number of 1 or more, not '{text}'");
        return null;
    }

    // "--editor" alone opens an empty board.
    private static int? ParseEditor(ArgumentResult result)
    {
        // A typed 0 is refused below, so 0 comes only from an option without a number.
        if (result.Tokens.Count == 0) return 0;
        string text = Token(result);
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        // Two options share this parser, so the message takes the name from the parent result. The
        // cast holds as long as the parser is attached to options and not to a plain argument.
        result.AddError($"{((OptionResult)result.Parent!).Option.Name} needs a level number of 1 or more, not '{text}'");
        return null;
    }

    private static Match3Type? ParseType(ArgumentResult result)
    {
        // Empty text counts as all digits, because All is true for an empty sequence, and so ends
        // in the error. IsDefined also turns away a comma-separated list of names whose combined
        // value is no member.
        string text = Token(result);
        // Names only: a number would pick whatever value it happens to be.
        if (!text.All(char.IsDigit) && Enum.TryParse<Match3Type>(text, ignoreCase: true, out var type) && Enum.IsDefined(type)) return type;
        // The names come from the enum itself, so a new member appears in this message and in the
        // option's description without further edits.
        result.AddError($"Unknown level type '{text}': use one of {string.Join(", ", Enum.GetNames<Match3Type>())}");
        return null;
    }

    /// <summary>
    /// Adds an error that quotes the rejected value, as in "--payments is store or canvas: 'card'".
    /// The valid function is never called with null.
    /// </summary>
    private static void Check(OptionResult result, Func<string, bool> valid, string message)
    {
        string? value = result.GetValueOrDefault<string?>();
        if (value is not null && !valid(value)) result.AddError($"{message}: '{value}'");
    }
}
