using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The match-3 scene "Match3Scene": the board's services (catalogue with art, builder, session, animations, effect
/// pool, sound, input), the field camera with its background, and the head-up display; on load it plays the level
/// set in <see cref="LevelLoadController.CurrentLevel"/>, with the board sliding in.
/// </summary>
public static class Match3Scene
{
    public const string Name = SceneNames.Match3;

    /// <summary>Registers the scene's builder with the runtime.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    /// <summary>Builds the scene's objects in the active scene; returns the flow that plays the level.</summary>
    public static Match3SceneFlow Build(Runtime runtime)
    {
        var graphics = Graphics.Of(runtime);
        EnsureLayers(graphics.SortingLayers);
        BoardArt.Register(graphics.Sprites);

        var rig = new SceneObject("FieldCameraRig");
        var cameraObject = new SceneObject("FieldCamera") { Tag = Camera.MainCameraTag };
        cameraObject.SetParent(rig, worldPositionStays: false);
        var camera = cameraObject.AddComponent(new Camera { BackgroundColor = Color.FromHex("#BFE3EE") });
        var field = rig.AddComponent(new FieldCamera { target = rig.Transform });
        Background(cameraObject, camera);

        var root = new SceneObject("Match3");
        var items = BoardTemplates.All();
        items.AddRange(PowerUpTemplates.All());
        items.AddRange(CollectTemplates.All());
        items.AddRange(BlockerEffects.Collects());
        items.AddRange(BoltTemplates.All());
        items.AddRange(UI.Boosters.BoosterTemplates.All());
        root.AddComponent(new ContentAssistant { cItems = BoardDressing.Dress(items) });
        root.AddComponent<FieldAssistant>();
        root.AddComponent<AudioAssistant>();
        root.AddComponent(new PoolManager
        {
            pooled = [.. BoardEffects.All(), .. PieceEffects.All(), .. BlockerEffects.All(), .. PooledCopy.Groups(BoardDressing.Dress(CollectTemplates.All()))],
        });
        Pieces.PieceFeedback.Register(runtime, new PieceFeedbackView(BoardContext.Of(runtime)));
        root.AddComponent<SessionAssistant>();
        root.AddComponent<AnimationAssistant>();
        root.AddComponent<BoostManager>();
        root.AddComponent(new ControlAssistant { controlCamera = camera });
        UI.HUD.Match3HUDSetup.Install(runtime);
        var counters = Economy.LevelEconomy.Build(runtime);
        if (counters.Transform is Engine.UI.RectTransform bar) UI.HUD.LevelBottomBar.Of(runtime).Add(bar);
        var hud = new SceneObject("Hud").AddComponent<Match3Hud>();
        _ = field;
        return root.AddComponent(new Match3SceneFlow { hud = hud });
    }

    /// <summary>Adds the board's sorting layers in their order, keeping layers others declared.</summary>
    public static void EnsureLayers(SortingLayers layers)
    {
        if (BoardArt.Layers.All(layers.Contains)) return;
        var names = new List<string>(BoardArt.Layers);
        foreach (var name in layers.Names)
            if (!names.Contains(name)) names.Add(name);
        layers.SetOrder([.. names]);
    }

    // A soft sky behind the board that stays on screen while the camera slides and fills the window at every shape,
    // with a few blurred lights.
    private static void Background(SceneObject cameraObject, Camera camera)
    {
        var background = new SceneObject("Background");
        background.SetParent(cameraObject, worldPositionStays: false);
        var sky = background.AddComponent(new SpriteRenderer { SpriteName = BoardArt.BACKGROUND, SortingLayerName = "Background" });
        var scaler = background.AddComponent(new BackgroundScaler { targetCamera = camera });
        (float x, float y, float size, float alpha)[] lights = [(-2.2f, 3.6f, 2.2f, 0.5f), (2.4f, 2.2f, 1.6f, 0.4f), (-1.6f, -3.9f, 2.6f, 0.45f), (2.1f, -4.8f, 1.8f, 0.35f), (0.4f, 5.4f, 1.2f, 0.3f)];
        background.AddComponent(new BackgroundFill
        {
            targetCamera = camera,
            scaler = scaler,
            sky = sky,
            lights = [.. lights.Select(l => (new Vector2(l.x, l.y) * 0.9f, l.size * 0.8f, l.alpha))],
        });
    }
}
