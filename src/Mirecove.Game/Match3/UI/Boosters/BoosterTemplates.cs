using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.UI.Boosters.Tools;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>The board objects of the booster tools, made in code: the iron with its steam, the scissors that snip
/// over a cell, the puff the iron leaves, and the energy spark that flies into the energy bar.</summary>
internal static class BoosterTemplates
{
    public const string Layer = "Boosters";

    /// <summary>The board catalogue's entries of the tools.</summary>
    public static List<ContentAssistantItem> All() =>
    [
        new(Constants.FLATIRON_BOOSTER_EFFECT, Iron),
        new(Constants.SCISSORS_BOOSTER_EFFECT, Scissors),
        new(Constants.FLY_ENERGY, Spark),
    ];

    /// <summary>A spark of energy flying from a blast into the HUD's energy bar.</summary>
    public static SceneObject Spark()
    {
        var spark = new SceneObject(Constants.FLY_ENERGY);
        BoosterArt.Register(Graphics.Of(spark.Runtime).Sprites);
        spark.AddComponent(new SpriteRenderer { SpriteName = BoosterArt.SpriteName("Spark"), SortingLayerName = "Popups", SortingOrder = 30 });
        spark.Transform.RotateBy(360, 0.6f).SetLoops(-1);
        return spark;
    }

    /// <summary>The iron, pointing up, its steam behind it (shown only while it slides).</summary>
    public static SceneObject Iron()
    {
        var iron = BoosterArt.WorldPicture(BoosterType.Iron, Constants.FLATIRON_BOOSTER_EFFECT, Layer, 10);
        iron.Transform.LocalScale = new Vector2(1.5f);
        var steam = new SceneObject("Steam");
        steam.SetParent(iron, worldPositionStays: false);
        foreach (var (x, y, size) in new[] { (-0.12f, -0.42f, 0.5f), (0.14f, -0.5f, 0.4f), (0f, -0.62f, 0.55f) })
        {
            var puff = new SceneObject("Puff");
            puff.SetParent(steam, worldPositionStays: false);
            puff.Transform.LocalPosition = new Vector2(x, y);
            puff.Transform.LocalScale = new Vector2(size);
            puff.AddComponent(new SpriteRenderer { SpriteName = BoosterArt.SpriteName("Steam"), SortingLayerName = Layer, SortingOrder = 5 });
            puff.Transform.ScaleTo(size * 1.4f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        }
        steam.SetActive(false);
        iron.AddComponent(new FlatironBooster { _moveStream = steam });
        return iron;
    }

    /// <summary>Open scissors over a cell; they snip as soon as they appear.</summary>
    public static SceneObject Scissors()
    {
        var scissors = BoosterArt.WorldPicture(BoosterType.Scissors, Constants.SCISSORS_BOOSTER_EFFECT, Layer, 10);
        scissors.Transform.LocalScale = new Vector2(1.2f);
        scissors.AddComponent(new ScissorsBoosterEffect());
        return scissors;
    }

    /// <summary>A puff of steam that grows and fades at <paramref name="position"/>, then goes.</summary>
    public static SceneObject Puff(Vector2 position)
    {
        var puff = new SceneObject(Constants.FLATIRON_DESTROY_EFFECT);
        BoosterArt.Register(Graphics.Of(puff.Runtime).Sprites);
        puff.Transform.Position = position;
        puff.Transform.LocalScale = new Vector2(0.6f);
        var renderer = puff.AddComponent(new SpriteRenderer { SpriteName = BoosterArt.SpriteName("Steam"), SortingLayerName = Layer, SortingOrder = 20, Color = Color.White });
        puff.Transform.ScaleTo(1.6f, 0.35f);
        renderer.FadeTo(0, 0.35f).OnComplete(puff.Destroy);
        return puff;
    }
}

/// <summary>The scissors over a cell: the blades close and open twice while the cut comes.</summary>
internal sealed class ScissorsBoosterEffect : Component
{
    protected override void Start()
    {
        var left = SceneObject.Find("BladeLeft");
        var right = SceneObject.Find("BladeRight");
        left?.Transform.RotateBy(-24, 0.2f).SetLoops(4, LoopType.Yoyo);
        right?.Transform.RotateBy(24, 0.2f).SetLoops(4, LoopType.Yoyo);
        Transform.PunchScale(0.15f, 0.3f);
    }
}
