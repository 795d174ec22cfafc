using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>Remembers which node kinds already reported a missing subsystem, so each logs it once per process.</summary>
internal static class MissingTargets
{
    private static readonly HashSet<string> s_reported = [];

    public static void Report(string kind, string what)
    {
        lock (s_reported)
            if (!s_reported.Add(kind + "/" + what)) return;
        Log.Warning($"[{kind}] {what} is not part of the game yet; the node finishes without it");
    }
}
