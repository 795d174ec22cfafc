using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// Whether "--level N" may open its level: one the player has reached (their current level or an earlier one), or any
/// level in a developer's start ("--dev"). A level further on is refused with a line in the log and a message on the
/// map, where the player stays.
/// </summary>
internal static class LevelStartGate
{
    public const string MessageKey = "LevelNotReached";
    private const string Fallback = "Level {0} is not open yet: you are on level {1}.";

    /// <summary>True when the level may start; else the player is told why and stays on the map.</summary>
    public static bool Allows(Runtime runtime, int level, Match3Type? type, string? key)
    {
        if (DeveloperSwitch.IsOn(runtime) || LevelProgress.Current is not { } progress || !progress.IsProgressLoaded()) return true;
        int reached = Reached(progress, type ?? Match3Type.Default, key ?? "");
        if (level <= reached) return true;
        runtime.Services.Remove<LevelAtStart>();
        string text = string.Format(CultureInfo.InvariantCulture, Language.Has(MessageKey, "Common") ? Language.Get(MessageKey, "Common") : Fallback, level, reached);
        Log.Warning($"[--level] {text} (--dev opens any level)");
        if (UIMainController.Instance?.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE) is { } popup)
            popup.OpenPopup(null, "", Language.Get("Ok", "Common"), null, text);
        return false;
    }

    // The branch's current level, read without adding the branch to the save (a branch not begun is on its first).
    private static int Reached(LevelProgress progress, Match3Type type, string key) =>
        type == Match3Type.Default && key.Length == 0
            ? progress.GetMatch3Level()
            : progress.GetProgress().additionalMatch3Levels.FirstOrDefault(g => g.key == key && g.type == type)?.level ?? 1;
}
