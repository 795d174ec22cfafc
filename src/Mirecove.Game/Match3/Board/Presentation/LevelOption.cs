using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The command line's way straight into a level: "--level N" (or "--level=N"), with "--type=T" (a level type such
/// as Main or Additional) and "--key=K" where the level needs them. Opens "Match3Scene" on that level.
/// </summary>
public sealed record LevelOption(int Level, Match3Type? Type, string? Key)
{
    /// <summary>Takes the level options out of <paramref name="args"/>, handing the others back in <paramref name="rest"/>;
    /// null when no level was asked for. A level that is not a positive number is logged and ignored.</summary>
    public static LevelOption? Take(IReadOnlyList<string> args, out List<string> rest)
    {
        rest = [];
        int? level = null;
        Match3Type? type = null;
        string? key = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "--level" && i + 1 < args.Count) level = Number(args[++i]);
            else if (arg.StartsWith("--level=", StringComparison.Ordinal)) level = Number(arg["--level=".Length..]);
            else if (arg.StartsWith("--type=", StringComparison.Ordinal))
            {
                if (Enum.TryParse<Match3Type>(arg["--type=".Length..], true, out var t)) type = t;
                else Log.Warning($"[LevelOption] Unknown level type: {arg}");
            }
            else if (arg.StartsWith("--key=", StringComparison.Ordinal)) key = arg["--key=".Length..];
            else rest.Add(arg);
        }
        return level is { } n ? new LevelOption(n, type, key) : null;
    }

    private static int? Number(string text)
    {
        if (int.TryParse(text, out int n) && n > 0) return n;
        Log.Warning($"[LevelOption] Not a level number: {text}");
        return null;
    }

    /// <summary>Sets the level loader's level, type and key and opens "Match3Scene".</summary>
    public void Open(Runtime runtime)
    {
        runtime.MakeCurrent();
        if (Type is { } type) LevelLoadController.Match3Type = type;
        if (Key is { } key) LevelLoadController.LevelKey = key;
        LevelLoadController.CurrentLevel = Level;
        if (!runtime.Scenes.IsRegistered(Match3Scene.Name)) Match3Scene.Register(runtime);
        runtime.Scenes.LoadAsync(Match3Scene.Name);
    }
}
