/*
 * Plays one match-3 move in a real window and leaves a picture and a JSON report, with an exit
 * code that tells whether both exist. Run builds a runtime on a throwaway data folder, starts the
 * shipped content into level 1 and hands the runtime to DesktopHost. When the match-3 scene loads,
 * a Director component joins it, and its Update steps through states: wait for a calm board, swap,
 * catch a crush, write the report and ask to quit. That quit request, or the frame limit, ends the
 * host's loop and returns control to Run.
 */
using System.Numerics;
using System.Text.Json;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Timing;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Desktop.Window;

/// <summary>
/// "--smoke-match3=FILE.png": opens level 1 in the match-3 scene in the real window, makes the best move once the
/// board has slid in, and at the first frame of a chip's crush writes a screenshot to FILE.png and a report of where
/// things are (screen pixels from the top-left) to FILE.png.json: chips with their colours, the crush effect with the
/// colour of the chip it took, and a point of the board's plate. The window smoke test checks the picture against it.
/// </summary>
internal static class Match3SmokeRun
{
    public const string Argument = "--smoke-match3=";

    public static int Run(string pngPath)
    {
        // A folder of its own per process keeps this run apart from the player's saved data and
        // from other runs.
        string data = Path.Combine(Path.GetTempPath(), "mirecove-smoke-match3-" + Environment.ProcessId);
        var runtime = new Runtime(new RuntimeOptions { Paths = AppPaths.ForUser(null, data), EchoLog = true, Seed = 7 });
        Match3Scene.Register(runtime);
        // Subscribed before the start below, whose callback opens the level, so that the scene's
        // load is not missed.
        runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == Match3Scene.Name) new SceneObject("SmokeDirector").AddComponent(new Director(pngPath));
        };
        ShippedContent.Start(runtime, _ => new LevelOption(1, null, null).Open(runtime));
        try
        {
            // 2400 frames, 40 seconds at 60 a second, bound a run in which no crush appears. Run
            // also disposes the runtime, so nothing here does.
            new DesktopHost(runtime, "Mirecove match-3 smoke") { FrameLimit = 60 * 40 }.Run();
        }
        finally
        {
            // A folder that is missing or still in use must not change the run's result.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
        return File.Exists(pngPath) && File.Exists(pngPath + ".json") ? 0 : 1;
    }

    private sealed class Director(string path) : Component
    {
        private int _state, _wait, _tried;
        private Dictionary<string, object?>? _report;

        private FieldAssistant? Board => Live(Runtime.Services.Find<FieldAssistant>());
        private SessionAssistant? Session => Live(Runtime.Services.Find<SessionAssistant>());
        private AnimationAssistant? Animation => Live(Runtime.Services.Find<AnimationAssistant>());

        /// <summary>
        /// Turns a destroyed component into null, so callers need only a null check.
        /// </summary>
        private static T? Live<T>(T? part) where T : Component => part is { IsDestroyed: false } ? part : null;

        protected override void Update(in FrameTime time)
        {
            var flow = Board?.GetComponent<Match3SceneFlow>();
            switch (_state)
            {
                case 0 when flow is { IsIntroDone: true } && Calm():
                    // Counts calm updates in total, not in a row. After a failed Move the count
                    // stays past 30, so the next calm update tries the next index at once.
                    if (++_wait < 30) return;
                    if (!Move(_tried++)) return;
                    _state = 1;
                    _wait = 0;
                    break;
                case 1 when ActiveCrush() is { } crush:
                    // Positions are read in the same update that asks for the picture, before the
                    // pieces move on.
                    _report = Report(crush);
                    Graphics.Of(Runtime).CaptureScreenshot(path);
                    _state = 2;
                    break;
                // The count rises only in updates without a crush, as the case above is tested
                // first.
                case 1 when ++_wait > 90:
                    // That move formed nothing after all: try the next one.
                    _state = 0;
                    _wait = 0;
                    break;
                // One update later, so the frame that asked for the screenshot has ended. State 3
                // matches no case, so this happens once.
                case 2:
                    File.WriteAllText(path + ".json", JsonSerializer.Serialize(_report));
                    Runtime.App.RequestQuit();
                    _state = 3;
                    break;
            }
        }

        private bool Calm() =>
            Session is { } s && s.CanIWait() && Board is { } b && b.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot);

        // The session's moves, kept from one search to the next.
        private readonly List<SessionAssistant.Move> _moves = [];

        private bool Move(int index)
        {
            if (Session is not { } session || Board is not { } board || Animation is not { } animation) return false;
            var moves = _moves;
            session.FindMoves(moves);
            moves.RemoveAll(static m => m.solution is null);
            if (moves.Count == 0) return false;
            moves.Sort();
            // Index 0 takes the last of the sorted moves, and later ones step back and wrap: with
            // 5 moves, indices 0, 1 and 5 give places 4, 3 and 4.
            var best = moves[Math.Max(0, moves.Count - 1 - index % moves.Count)];
            if (board.GetChip(best.fromX, best.fromY) is not { } chip) return false;
            var side = best.toX > best.fromX ? Side.Right : best.toX < best.fromX ? Side.Left : best.toY > best.fromY ? Side.Top : Side.Bottom;
            animation.SwapChipTo(chip, side, false);
            return true;
        }

        private SceneObject? ActiveCrush()
        {
            // Inactive children are effects not now playing, so they are passed over.
            if (PoolManager.Of(Runtime) is not { } pool) return null;
            foreach (var child in pool.SceneObject.Children)
                if (child.ActiveSelf && Constants.SimpleChipCrushNames.Contains(child.Name)) return child;
            return null;
        }

        private Dictionary<string, object?> Report(SceneObject crush)
        {
            var screen = Graphics.Of(Runtime).Screen;
            int[] Px(Vector2 world)
            {
                var p = FieldCamera.WorldToScreenPoint(Runtime, world);
                // Flips y to count from the top: at height 960, 0 becomes 959.
                return [(int)MathF.Round(p.X), (int)MathF.Round(screen.Height - 1 - p.Y)];
            }
            string Hex(Color c) => $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";
            // The name's place in the list serves as the chip's colour id, except place 6, which
            // stands for id 10.
            int crushed = Constants.SimpleChipCrushNames.ToList().IndexOf(crush.Name);
            var board = Board!;
            var chips = board.allChips.Where(c => !c.IsDestroyed && c.IsInSlot && c.id is >= 0 and <= 5 && !c.move)
                .Take(12).Select(c => new Dictionary<string, object> { ["at"] = Px(c.Transform.Position), ["colour"] = Hex(BoardArt.ChipColour(c.id)) }).ToList();
            // The slot with the smallest x + y; needs a board with at least one slot.
            var corner = board.allSlots.OrderBy(s => s.x + s.y).First();
            return new Dictionary<string, object?>
            {
                ["screen"] = $"{screen.Width}x{screen.Height}",
                ["chips"] = chips,
                ["effect"] = new Dictionary<string, object> { ["at"] = Px(crush.Transform.Position), ["colour"] = Hex(BoardArt.ChipColour(crushed == 6 ? 10 : crushed)) },
                ["plate"] = new Dictionary<string, object> { ["at"] = Px(corner.Transform.Position + new Vector2(-0.39f, 0)), ["colour"] = Hex(BoardDressing.PlateColour) },
            };
        }
    }
}
