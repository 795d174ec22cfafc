/*
 * Lists the goal pieces as named factories and builds their scene objects. Chips go through one
 * generic helper that adds an art root but no pictures; each blocker has its own method that
 * creates its renderers and hands them to the block component. The blockers start with the first
 * colour or number, and the component replaces these once it knows its data, as Perfum does in
 * SetArt. Sprite names come from GoalPieceSprites, so its Register must have filled the library
 * before the pictures can be found.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces.Resource;
using static Mirecove.Game.Match3.Pieces.GoalPieceSprites;
using static Mirecove.Game.Match3.Pieces.PieceTemplates;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The templates of the collectible goal pieces the board builder places; blocks carry their pictures, the
/// chips get theirs from <see cref="GoalPieceArt"/> when the board is drawn.</summary>
internal static class GoalPieceTemplates
{
    /// <summary>
    /// Base drawing order of the blockers, above the chips' 20 to 23 in GoalPieceArt.
    /// </summary>
    private const int BlockOrder = 36;

    /// <summary>The resource of the easter egg's stages.</summary>
    public const string EasterEggResource = "Match3/EasterEggResource";

    /// <summary>
    /// Each entry pairs a name with a function, so nothing is built until the function is called,
    /// and each call gives a separate object with its own component. The last argument files the
    /// entry under "chips" or "blockers".
    /// </summary>
    public static List<ContentAssistantItem> All() =>
    [
        new(Constants.COLORED_ITEM, () => Chip(new ColoredItem { id = (int)Constants.ChipType.ColoredItem }, Constants.COLORED_ITEM), "chips"),
        new(Constants.COLOR_BALL, () => Chip(new ColorBall { id = (int)Constants.ChipType.ColorBall, friable = true }, Constants.COLOR_BALL), "chips"),
        new(Constants.EASTER_EGG, () => Chip(new EasterEgg { id = (int)Constants.ChipType.EasterEgg, friable = true }, Constants.EASTER_EGG), "chips"),
        new(Constants.RIDDLE_BOX, () => Chip(new RiddleBox { id = (int)Constants.ChipType.RiddleBox, friable = true, numberSprites = Badges() }, Constants.RIDDLE_BOX), "chips"),
        new(Constants.TOY_BOX, () => Chip(new ToyBox { id = (int)Constants.ChipType.ToyBox, friable = true }, Constants.TOY_BOX), "chips"),
        new(Constants.HEART_BOX, () => Chip(new HeartBox { id = (int)Constants.ChipType.HeartBox, friable = true, _stageList = Names(HEART_BOX, HeartStages) }, Constants.HEART_BOX), "chips"),
        new(Constants.SANTA_HAT, () => Chip(new SantaHat { id = (int)Constants.ChipType.SantaHat }, Constants.SANTA_HAT), "chips"),
        new(Constants.PUMPKIN_CHIP, PumpkinPiece, "blockers"),
        new(Constants.CANDY_BOX, CandyBoxPiece, "blockers"),
        new(Constants.PERFUM, PerfumPiece, "blockers"),
        new(Constants.COLOR_BOTTLE, ColorBottlePiece, "blockers"),
        new(FieldAssistant.LADYBUG_BOTTLE, LadybugBottlePiece, "blockers"),
        new(Constants.GIFT_BLOCK, ShirtPiece, "blockers"),
    ];

    /// <summary>
    /// Numbers from 1, so the picture for value n is at index n - 1: Names(HEART_BOX, 3) ends with
    /// "HeartBoxStage3" at index 2, where HeartBox.ShowStage looks for 3 points.
    /// </summary>
    private static string[] Names(string prefix, int count) => [.. Enumerable.Range(1, count).Select(p => prefix + p)];

    /// <summary>
    /// Badges 1 to 9 only; Perfum.SetArt checks the length before it reads one.
    /// </summary>
    private static string[] Badges() => Names(PieceSprites.BADGE, 9);

    /// <summary>
    /// The art root is created and assigned before the chip is added, so the chip already holds it
    /// when it becomes a component.
    /// </summary>
    private static SceneObject Chip<T>(T chip, string name) where T : Chip
    {
        var obj = new SceneObject(name);
        chip.artRootComponent = obj.AddComponent<ArtRootDummy>();
        obj.AddComponent(chip);
        return obj;
    }

    private static SceneObject PumpkinPiece()
    {
        var obj = new SceneObject(Constants.PUMPKIN_CHIP);
        var art = new SceneObject("Art");
        // Keeps the art's local placement relative to the piece instead of its world position.
        art.SetParent(obj, worldPositionStays: false);
        var body = Renderer(art, "Body", PUMPKIN, BlockOrder);
        // The 112 by 100 pixel body is 0.7 by 0.625 units, so doubling makes it 1.4 by 1.25. The
        // stem's offset of 0.62 is about half that height.
        body.Transform.LocalScale = new Vector2(2f);
        Renderer(art, "Stem", PUMPKIN_STEM, BlockOrder + 1, new Vector2(0, 0.62f));
        var counter = Renderer(art, "Counter", PieceSprites.BADGE + 1, BlockOrder + 2);
        counter.Transform.LocalScale = new Vector2(2.2f);
        obj.AddComponent(new Pumpkin { artRoot = art, counter = counter, counterSprites = Badges() });
        return obj;
    }

    private static SceneObject CandyBoxPiece()
    {
        var obj = new SceneObject(Constants.CANDY_BOX);
        var art = new SceneObject("Art");
        art.SetParent(obj, worldPositionStays: false);
        art.Transform.LocalPosition = new Vector2(0.35f, -0.35f);
        Renderer(art, "Box", CANDY_BOX, BlockOrder);
        var candies = new List<SceneObject>();
        // Lays the candies out in rows of three, left to right and top down: i = 5 is column 2,
        // row 1, so it sits at (0.36, 0). Colours repeat after seven, so i = 7 takes candy 0
        // again.
        for (int i = 0; i < CandyBox.Candies; i++)
            candies.Add(Renderer(art, "Candy" + i, CANDY + (i % Colours), BlockOrder + 1, new Vector2(-0.36f + 0.36f * (i % 3), 0.36f - 0.36f * (i / 3))).SceneObject);
        obj.AddComponent(new CandyBox { candies = candies });
        return obj;
    }

    private static SceneObject PerfumPiece()
    {
        var obj = new SceneObject(Constants.PERFUM);
        // Colour 0 is only the starting picture; Perfum.Initialize calls SetArt, which sets the
        // liquid and cap to the first bottle's colour and tints the glass.
        var liquid = Renderer(obj, "Liquid", LIQUID + 0, BlockOrder);
        var glass = Renderer(obj, "Glass", GLASS, BlockOrder + 1);
        var cap = Renderer(obj, "Cap", BOTTLE_TOP + 0, BlockOrder + 2, new Vector2(0, 0.34f));
        // Shows how many bottles are left, not how full the current one is; SetArt hides it when
        // none remain.
        var number = Renderer(obj, "Number", PieceSprites.BADGE + 1, BlockOrder + 3, new Vector2(0.24f, -0.24f));
        obj.AddComponent(new Perfum { liquidColor = liquid, cap = cap, _numberRenderer = number, _numbers = Badges(), baloonColor = glass });
        return obj;
    }

    private static SceneObject ColorBottlePiece()
    {
        var obj = new SceneObject(Constants.COLOR_BOTTLE);
        var liquid = Renderer(obj, "Liquid", LIQUID + 0, BlockOrder);
        var top = Renderer(obj, "Surface", LIQUID_TOP + 0, BlockOrder + 1);
        var glass = Renderer(obj, "Glass", GLASS, BlockOrder + 2);
        var cork = Renderer(obj, "Top", BOTTLE_TOP + 0, BlockOrder + 3, new Vector2(0, 0.34f));
        // Shares its order with the cork, but at y = 0.02 against 0.34 the two small pictures lie
        // apart.
        var label = Renderer(obj, "Label", LABEL + 0, BlockOrder + 3, new Vector2(0, 0.02f));
        obj.AddComponent(new ColorBottle { luquidRenderer = liquid, luquidTopRenderer = top, topBottleopRenderer = cork, labelChip = label, glass = glass });
        return obj;
    }

    private static SceneObject LadybugBottlePiece()
    {
        var obj = new SceneObject(FieldAssistant.LADYBUG_BOTTLE);
        // The start picture is the first of the names given to the component below.
        var sr = Renderer(obj, "Bottle", LADYBUG_BOTTLE + 1, BlockOrder);
        obj.AddComponent(new Bottle { id = (int)Constants.ChipType.Ladybug, sprites = Names(LADYBUG_BOTTLE, BottleLevels), sr = sr });
        return obj;
    }

    private static SceneObject ShirtPiece()
    {
        var obj = new SceneObject(Constants.GIFT_BLOCK);
        var sr = Renderer(obj, "Shirt", SHIRT + 0, BlockOrder);
        // One bow fewer than there are levels, so three levels give two bows, at x = -0.2 and 0.2.
        var bows = new SceneObject?[ShirtLevels - 1];
        for (int i = 0; i < bows.Length; i++) bows[i] = Renderer(obj, "Bow" + i, SHIRT_BOW, BlockOrder + 1, new Vector2(-0.2f + 0.4f * i, 0.22f)).SceneObject;
        // The sprite list has 11 entries, so a colour id can index it directly: index 10 holds
        // "ColorShirt6".
        obj.AddComponent(new ColorShirt
        {
            id = (int)Constants.ChipType.ColorBlock, sr = sr, levelObjects = bows,
            sprites = [.. Enumerable.Range(0, 11).Select(c => SHIRT + Entry(c))],
        });
        return obj;
    }
}
