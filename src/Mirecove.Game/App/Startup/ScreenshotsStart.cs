using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tools.Debug;

namespace Mirecove.Game.App.Startup;

/// <summary>What a screenshot run takes: the levels FIRST..LAST (level_N.png after <see cref="Moves"/> swaps), and
/// first, when asked, the town's pictures (map.png, story.png), all into <see cref="Folder"/>.</summary>
public sealed record ScreenshotsPlan(int First, int Last, string Folder, int Seed = 1, int Moves = 0, bool Map = false, bool Story = false);

/// <summary>
/// The screenshot bot's start ("--screenshots") on a world just made: the shipped content, then the town as a new
/// player finds it when its pictures are asked for (the map's HUD with the ports its buttons call, as "--map"), then
/// the levels in the match-3 scene. <see cref="Done"/> runs once the last picture is written.
/// </summary>
public sealed class ScreenshotsStart
{
    private readonly ScreenshotsPlan _plan;

    private ScreenshotsStart(ScreenshotsPlan plan) => _plan = plan;

    /// <summary>The levels' bot, once the match-3 scene shows a board; null if it never did.</summary>
    public ScreenshotBot? Bot { get; private set; }

    /// <summary>The town's pictures, when the plan asks for them.</summary>
    public TownScreenshots? Town { get; private set; }

    /// <summary>Pictures written, the town's first.</summary>
    public IEnumerable<string> Captured => (Town?.Captured ?? []).Concat(Bot?.Captured ?? []);

    /// <summary>Pictures that could not be taken, with the reason.</summary>
    public IEnumerable<string> Errors => (Town?.Errors ?? []).Concat(Bot?.Errors ?? []);

    public static ScreenshotsStart Begin(Runtime runtime, ScreenshotsPlan plan, Action? done = null)
    {
        var start = new ScreenshotsStart(plan);
        runtime.MakeCurrent();
        PortRegistration.Install(runtime);
        // The map is shot as a new player finds it; the opening starts when its picture is taken.
        runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true });
        Match3Scene.Register(runtime);
        runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name != Match3Scene.Name || start.Bot is not null || Match3.Board.BoardContext.Of(runtime).Field is not { } board) return;
            var bot = start.Bot = board.SceneObject.AddComponent<ScreenshotBot>();
            bot.SetBot(new ScreenshotBotSettings { minLevel = plan.First, maxLevel = plan.Last + 1, path = Path.Combine(plan.Folder, "level_{0}.png"), randomSeed = plan.Seed, moves = plan.Moves });
            bot.StartRoutine(WhenDone(bot, done));
        };
        ShippedContent.Start(runtime, _ =>
        {
            if (!plan.Map && !plan.Story)
            {
                start.Levels(runtime);
                return;
            }
            MapOption.Open(runtime, hud: true, ports: true);
            runtime.Post(() =>
            {
                var holder = new SceneObject("TownScreenshots");
                holder.DontDestroyOnLoad();
                var town = start.Town = holder.AddComponent<TownScreenshots>();
                town.Shoot(plan.Map ? Path.Combine(plan.Folder, "map.png") : null, plan.Story ? Path.Combine(plan.Folder, "story.png") : null);
                town.StartRoutine(ThenLevels(town, () => start.Levels(runtime)));
            });
        });
        return start;
    }

    private void Levels(Runtime runtime)
    {
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = _plan.First;
        runtime.Scenes.LoadAsync(Match3Scene.Name);
    }

    private static IEnumerator<Wait> ThenLevels(TownScreenshots shots, Action levels)
    {
        yield return Wait.Until(() => shots.IsDone);
        yield return Wait.Frames(2);
        levels();
    }

    private static IEnumerator<Wait> WhenDone(ScreenshotBot bot, Action? done)
    {
        yield return Wait.Until(() => bot.IsDone);
        yield return Wait.Frames(2);
        done?.Invoke();
    }
}
