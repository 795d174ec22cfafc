/*
 * Builds the scene objects of the power-ups and lists them as catalogue entries, each pairing a
 * template name with the method that makes the object. All only hands over the makers; an object
 * is built when an entry's maker is called. Pieces that stand on the board get an art root and a
 * chip component that refers to it. Those that fly get a sprite renderer on the particles layer
 * and the component that moves them.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>The power-up templates of the board catalogue: the four bombs ("Bomb_R0" to "Bomb_R3"), the rainbow and the dart.</summary>
internal static class PowerUpTemplates
{
    public static List<ContentAssistantItem> All()
    {
        var items = new List<ContentAssistantItem>();
        // BombNames holds the bombs at the indexes equal to their radius, then the rainbow at 4
        // and the dart at 5, so the largest radius has to stay below 4 or a bomb would take the
        // rainbow's name.
        for (int r = 0; r <= Constants.BOMB_MAX_RADIUS; r++)
        {
            // The lambda needs its own copy: a for loop has one variable for all its rounds, so
            // capturing r would make each bomb with the value left after the last round.
            int radius = r;
            items.Add(new(Constants.BombNames[radius], () => MakeBomb(radius), "powerups"));
        }
        items.Add(new(Constants.BombNames[4], MakeRainbow, "powerups"));
        items.Add(new(Constants.BombNames[5], MakeDart, "powerups"));
        items.Add(new(CubeBoosterFly.TemplateName, MakeFlyingDart, "powerups"));
        items.Add(new("SwapRocket", MakeSwapRocket, "powerups"));
        items.Add(new(Firework.TemplateName, MakeFirework, "powerups"));
        items.Add(new(Firework.RocketTemplate, MakeRocket, "powerups"));
        items.Add(new(DragonRocket.TemplateName, MakeDragonRocket, "powerups"));
        items.Add(new(DragonRocketFly.TemplateName, MakeDragonRocketFly, "powerups"));
        return items;
    }

    public static SceneObject MakeBomb(int radius)
    {
        var obj = new SceneObject(Constants.BombNames[radius]);
        var art = obj.AddComponent<ArtRootDummy>();
        // The id is counted up from Bomb_R0, so radius 2 gives Bomb_R0 + 2; the enum has to keep
        // the bomb ids consecutive and in order of radius.
        obj.AddComponent(new Bomb
        {
            id = (int)Constants.ChipType.Bomb_R0 + radius,
            radius = radius,
            powerup = Pieces.Chip.PowerupType.Bomb,
            artRootComponent = art,
        });
        return obj;
    }

    public static SceneObject MakeRainbow()
    {
        var obj = new SceneObject(Constants.BombNames[4]);
        var art = obj.AddComponent<ArtRootDummy>();
        // The chip is a plain one and the behaviour sits in a separate Rainbow component, which
        // has to be given this chip: without it the clearing routine destroys the object and
        // clears nothing.
        var chip = obj.AddComponent(new Pieces.Chip { id = (int)Constants.ChipType.Rainbow, powerup = Pieces.Chip.PowerupType.Rainbow, artRootComponent = art });
        obj.AddComponent(new Rainbow { chip = chip });
        return obj;
    }

    public static SceneObject MakeFlyingDart()
    {
        var obj = new SceneObject(CubeBoosterFly.TemplateName);
        obj.AddComponent(new Mirecove.Engine.Sprites.SpriteRenderer { SpriteName = Match3.Board.Presentation.BoardArt.DART, SortingLayerName = Constants.PARTICLES_RENDER_LAYER, SortingOrder = 30 });
        obj.AddComponent<CubeBoosterFly>();
        return obj;
    }

    public static SceneObject MakeSwapRocket()
    {
        var obj = new SceneObject("SwapRocket");
        var art = obj.AddComponent<ArtRootDummy>();
        obj.AddComponent(new SwapRocket { id = (int)Constants.ChipType.SwapRocket, powerup = Pieces.Chip.PowerupType.SwapRocket, artRootComponent = art });
        return obj;
    }

    public static SceneObject MakeDart()
    {
        var obj = new SceneObject(Constants.BombNames[5]);
        var art = obj.AddComponent<ArtRootDummy>();
        obj.AddComponent(new CubeBooster { id = (int)Constants.ChipType.Dart, artRootComponent = art });
        return obj;
    }

    public static SceneObject MakeFirework()
    {
        var obj = new SceneObject(Firework.TemplateName);
        var art = obj.AddComponent<ArtRootDummy>();
        // This id lasts only until Firework.Initialize runs, which writes the firework's own Id
        // over it.
        obj.AddComponent(new Pieces.Chip { id = (int)Constants.GsChipType.Firework, artRootComponent = art });
        obj.AddComponent<Firework>();
        return obj;
    }

    public static SceneObject MakeRocket()
    {
        var obj = new SceneObject(Firework.RocketTemplate);
        // The picture has to be in the library of this object's runtime before a renderer names
        // it; after the first rocket this costs just one lookup.
        PowerUpArt.Register(Mirecove.Engine.Drawing.Graphics.Of(obj.Runtime).Sprites);
        obj.AddComponent(new Mirecove.Engine.Sprites.SpriteRenderer { SpriteName = PowerUpArt.ROCKET, SortingLayerName = Constants.PARTICLES_RENDER_LAYER, SortingOrder = 30 });
        obj.AddComponent<RocketFlyAnimation>();
        return obj;
    }

    public static SceneObject MakeDragonRocket()
    {
        var obj = new SceneObject(DragonRocket.TemplateName);
        var art = obj.AddComponent<ArtRootDummy>();
        obj.AddComponent(new DragonRocket { id = 0, artRootComponent = art });
        return obj;
    }

    public static SceneObject MakeDragonRocketFly()
    {
        var obj = new SceneObject(DragonRocketFly.TemplateName);
        PowerUpArt.Register(Mirecove.Engine.Drawing.Graphics.Of(obj.Runtime).Sprites);
        var fin = new SceneObject("Fin");
        fin.SetParent(obj, worldPositionStays: false);
        // The offset is local to the rocket, so the root's scale of 0.8 applies to it as well:
        // 0.12 to the left becomes 0.096.
        fin.Transform.LocalPosition = new System.Numerics.Vector2(-0.12f, 0);
        fin.AddComponent(new Mirecove.Engine.Sprites.SpriteRenderer { SpriteName = PowerUpArt.DRAGON_FIN, SortingLayerName = Constants.PARTICLES_RENDER_LAYER, SortingOrder = 30 });
        // Order 31 against the fin's 30 draws the body over the fin; the renderer is kept to be
        // handed to DragonRocketFly below.
        var body = obj.AddComponent(new Mirecove.Engine.Sprites.SpriteRenderer { SpriteName = PowerUpArt.DRAGON_ROCKET, SortingLayerName = Constants.PARTICLES_RENDER_LAYER, SortingOrder = 31 });
        obj.Transform.LocalScale = new System.Numerics.Vector2(0.8f);
        obj.AddComponent(new DragonRocketFly { _bodyRenderer = body });
        return obj;
    }
}
