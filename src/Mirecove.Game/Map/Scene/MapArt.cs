/*
 * Registers the map's effect and HUD sprites from shape recipes and offers helpers that put
 * sprites into the scene. Register has to run for a sprite library before these sprites are drawn,
 * since the constants are only keys into it; the keys in Pictures are not registered here. Piece
 * places one sized sprite under a parent, and TapBurst makes a template whose copies are animated
 * by BurstFlash as they become active.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;

namespace Mirecove.Game.Map.Scene;

/// <summary>The map's own effect and HUD sprites (the location art comes from the location packages).</summary>
internal static class MapArt
{
    public const string Burst = "MapTapBurst";
    public const string Crane = "MapCrane";
    public const string Ribbon = "MapRibbon";
    public const string IconPanel = "MapIconPanel";
    public const string IconHammer = "MapIconHammer";
    public const string IconBell = "MapIconBell";
    public const string BarBack = "MapBarBack";
    public const string BarFill = "MapBarFill";
    public const string ArrowSegment = "MapArrowSegment";
    public const string Cloud = "MapCloud";
    public const string CloudCoin = "MapCloudCoin";

    /// <summary>The building state badges and the cloud's sign: pictures from the icons bundle.</summary>
    public static readonly string[] Pictures = [IconHammer, IconBell, CloudCoin];

    public static void Register(SpriteLibrary sprites)
    {
        // Burst stands for the whole set: the sprites are registered together in one pass, so
        // finding it means the rest are there and a second map build leaves the library alone.
        if (sprites.Contains(Burst)) return;
        sprites.Register(Burst, new SpriteRecipe { Shape = SpriteShape.Star, Sides = 8, InnerRatio = 0.45f, Width = 96, Height = 96, Fill = SpriteFill.Flat(Color.FromHex("#FFF3A0")) });
        sprites.Register(Crane, new SpriteRecipe { Shape = SpriteShape.Arrow, Rotation = 90, Width = 90, Height = 150, Fill = SpriteFill.Flat(Color.FromHex("#F2B233")), OutlineWidth = 4, OutlineColor = Color.FromHex("#6B4A10") });
        sprites.Register(Ribbon, new SpriteRecipe { Shape = SpriteShape.Star, Sides = 5, Width = 110, Height = 110, Fill = SpriteFill.Gradient(Color.FromHex("#E8394A"), Color.FromHex("#FF8A8A")), OutlineWidth = 5, OutlineColor = Color.FromHex("#7A1020") });
        // The border of 30 is wider than the corner radius of 26, so stretching the sliced panel
        // leaves its round corners undistorted.
        sprites.Register(IconPanel, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 26, Width = 140, Height = 140, Fill = SpriteFill.Gradient(Color.FromHex("#FFF6E0"), Color.FromHex("#FFFFFF")), OutlineWidth = 6, OutlineColor = Color.FromHex("#8A5A2B"), Border = new Vector4(30, 30, 30, 30) });
        sprites.Register(BarBack, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 10, Width = 120, Height = 24, Fill = SpriteFill.Flat(Color.FromHex("#5A3A1A")), Border = new Vector4(10, 10, 10, 10) });
        // No border or rounding, since the bar shows progress by cutting this sprite off
        // horizontally.
        sprites.Register(BarFill, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 120, Height = 24, Fill = SpriteFill.Gradient(Color.FromHex("#3CBF5A"), Color.FromHex("#8BEA7B")) });
        sprites.Register(ArrowSegment, new SpriteRecipe { Shape = SpriteShape.Arrow, Rotation = -90, Width = 60, Height = 40, Fill = SpriteFill.Flat(Color.FromHex("#FFD23F")), OutlineWidth = 4, OutlineColor = Color.FromHex("#7A5A00") });
        sprites.Register(Cloud, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 120, Height = 120, Fill = SpriteFill.Gradient(Color.FromHex("#E8F2FF"), Color.White), OutlineWidth = 5, OutlineColor = Color.FromHex("#6F8FB5") });
    }

    /// <summary>A sprite piece of a map prop: its sprite drawn at a size in world units, turned by degrees.</summary>
    public static SceneObject Piece(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size, int order, float rotation = 0)
    {
        var piece = new SceneObject(name);
        piece.SetParent(parent, worldPositionStays: false);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = rotation;
        // The size goes to the sliced renderer rather than into the object's scale, so objects
        // placed under the piece are not stretched with it.
        piece.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingOrder = order, DrawMode = SpriteDrawMode.Sliced, Size = size });
        return piece;
    }

    /// <summary>The tap burst template (inactive); its copies flash once where the building was tapped.</summary>
    public static SceneObject TapBurst()
    {
        var burst = new SceneObject("TapBurst");
        // Lies above the map's own depth range: Order would reach 2000 only at y = -100.
        burst.AddComponent(new SpriteRenderer { SpriteName = Burst, SortingOrder = 2000 });
        burst.AddComponent<BurstFlash>();
        burst.SetActive(false);
        return burst;
    }
}

/// <summary>Grows and fades its object once when it appears.</summary>
internal sealed class BurstFlash : Component
{
    /// <summary>
    /// Runs on each activation and starts from scale 0.4. Growth ends after 0.5 s and the fade 0.05
    /// s later, so the star reaches full size before it is gone. The alpha is not restored here, so
    /// one copy serves one flash.
    /// </summary>
    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector2(0.4f);
        Transform.ScaleTo(2.2f, 0.5f, Ease.OutQuad);
        GetComponent<SpriteRenderer>()?.FadeTo(0f, 0.55f);
    }
}
