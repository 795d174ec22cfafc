using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Opening;

namespace Mirecove.Game.Tools.Debug;

/// <summary>
/// Pictures of the town for the screenshot command: the map with its HUD as a new player finds it, then the
/// opening cutscene's first line, spoken in full over the map. Put on a map whose world does not start the opening
/// by itself (<see cref="StoryOptions.PlayOpening"/> off); it starts the opening when the map picture is taken and
/// stops it once the story's picture is.
/// </summary>
public sealed class TownScreenshots : Component
{
    /// <summary>Game seconds the map gets to settle (camera, townsfolk, HUD) before its picture.</summary>
    public float settleSeconds = 3f;

    /// <summary>Game seconds the opening gets to show its first whole line before the picture is given up.</summary>
    public float storySeconds = 60f;

    /// <summary>Files written, in order.</summary>
    public List<string> Captured { get; } = [];

    /// <summary>Pictures that could not be taken, with the reason.</summary>
    public List<string> Errors { get; } = [];

    public bool IsDone { get; private set; }

    /// <summary>Takes the map's picture to <paramref name="mapPath"/> and the story's to <paramref name="storyPath"/>;
    /// a null path skips that picture.</summary>
    public void Shoot(string? mapPath, string? storyPath) => StartRoutine(Shots(mapPath, storyPath));

    private IEnumerator<Wait> Shots(string? mapPath, string? storyPath)
    {
        yield return Wait.Until(() => MapState.Current?.Locations is { IsReady: true, IsLinked: true });
        yield return Wait.Seconds(settleSeconds);
        if (mapPath is not null)
        {
            // The picture is taken as the frame ends: the opening starts after it.
            Capture(mapPath, "map");
            yield return Wait.Frames(2);
        }
        if (storyPath is not null) yield return Wait.For(Story(storyPath));
        IsDone = true;
        Log.Info($"[TownScreenshots] {Captured.Count} captured, {Errors.Count} failed");
    }

    private IEnumerator<Wait> Story(string path)
    {
        if (Runtime.Services.Find<StoryOptions>() is { } options) options.PlayOpening = true;
        if (QuestState.Current?.Quests is not { } quests || !StoryDirector.PlayOpening(quests))
        {
            Fail("story", "the opening cutscene did not start (is it over for this player?)");
            yield break;
        }
        double giveUp = Runtime.Time.Time + storySeconds;
        yield return Wait.Until(() => LineShown() || Runtime.Time.Time > giveUp);
        if (!LineShown())
        {
            Fail("story", $"no line of the opening was shown within {storySeconds} s");
            yield break;
        }
        yield return Wait.Seconds(0.5);
        Capture(path, "story");
        // What comes next (the levels' pictures) is not shot through the cutscene.
        yield return Wait.Frames(1);
        ActionManager.Instance?.Stop();
    }

    // A line is on screen in full: the panel is up, its slide is over and every letter is revealed.
    private static bool LineShown() =>
        UIMainController.Instance?.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE) is
            { IsDialoguePanelShown: true, IsRevealing: false, IsPanelAnimationPlaying: false, dialogueTextElement.Text.Length: > 0 };

    private void Capture(string path, string what)
    {
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } dir) Directory.CreateDirectory(dir);
            ScreenCapture.CaptureScreenshot(path);
            Captured.Add(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(what, e.Message);
        }
    }

    private void Fail(string what, string reason)
    {
        Errors.Add($"{what}: {reason}");
        Log.Error($"[TownScreenshots] No {what} picture: {reason}");
    }
}
