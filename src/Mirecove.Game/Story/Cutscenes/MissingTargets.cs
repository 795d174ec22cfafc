using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>Logs what a node found missing at run time (a window, a building, a figure), once per node kind and
/// absence in a process, so a cutscene played again and again does not flood the log.</summary>
internal static class MissingTargets
{
    public const string Finishes = "the node finishes without it";

    private static readonly HashSet<string> s_reported = [];

    public static void Report(string kind, string what, string outcome = Finishes)
    {
        lock (s_reported)
            if (!s_reported.Add(kind + "/" + what)) return;
        Log.Warning($"[{kind}] {what} is missing; {outcome}");
    }
}
