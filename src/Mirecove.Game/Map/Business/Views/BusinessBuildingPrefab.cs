using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Content;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// A business's building template, drawn from shapes: its looks (sprites, the picture shown while ready, a clip) and
/// the variants its random-object picks from (the pictures a video board shows). A settings asset of
/// "commonresources" under "Business/BusinessPrefabs", named as the business.
/// </summary>
public sealed class BusinessBuildingPrefab
{
    public const string FOLDER = "Business/BusinessPrefabs";

    public string name = "";
    public List<Skin> buildingSkins = [];
    public List<List<Piece>> randomVariants = [];

    /// <summary>One sprite: its shape, and its centre and size in the building's space. Pieces draw in list order.</summary>
    public sealed class Piece
    {
        public string name = "";
        public SpriteRecipeFile recipe = new();
        public Vector2 position;
        public Vector2 size = Vector2.One;
    }

    public sealed class Skin
    {
        public string name = "";
        public List<Piece> sprites = [];
        public List<Piece> readyState = [];
        public Clip? clip;
    }

    /// <summary>A looping or one-shot clip: per curve, the child it moves (empty: the skin itself), the property and its keys (time, value).</summary>
    public sealed class Clip
    {
        public string name = "";
        public bool loop;
        public List<ClipCurve> curves = [];

        public AnimationClip ToClip()
        {
            var clip = new AnimationClip(name, loop ? ClipWrap.Loop : ClipWrap.Once);
            foreach (var c in curves) clip.SetCurve(c.path, c.property, new Curve([.. c.keys.Select(k => new Keyframe(k.X, k.Y))]));
            return clip;
        }
    }

    public sealed class ClipCurve
    {
        public string path = "";
        public string property = "";
        public List<Vector2> keys = [];
    }

    private readonly Dictionary<string, Sprite> _sprites = [];

    /// <summary>Makes the looks under <paramref name="parent"/>, the first one shown.</summary>
    public List<BusinessBuildingSkin> MakeSkins(SceneObject parent)
    {
        List<BusinessBuildingSkin> made = [];
        foreach (var skin in buildingSkins)
        {
            var obj = Child(parent, skin.name);
            var renderers = skin.sprites.Select(p => Place(obj, p)).ToArray();
            SceneObject? ready = null;
            if (skin.readyState.Count > 0)
            {
                ready = Child(obj, "ReadyState");
                foreach (var piece in skin.readyState) Place(ready, piece);
                ready.SetActive(false);
            }
            BusinessBuildingSkin component = skin.clip is { } clip
                ? obj.AddComponent(new BusinessAnimatedBuildingSkin { clip = clip.ToClip() })
                : obj.AddComponent(new BusinessBuildingSkin());
            component.sprites = renderers;
            component.readyState = ready;
            obj.SetActive(made.Count == 0);
            made.Add(component);
        }
        return made;
    }

    /// <summary>The variants as hidden children of <paramref name="parent"/>, with the random-object that picks one; null without variants.</summary>
    public RandomGameObject? MakeVariants(SceneObject parent)
    {
        if (randomVariants.Count == 0) return null;
        var root = Child(parent, "Variants");
        var variants = new SceneObject?[randomVariants.Count];
        for (int i = 0; i < variants.Length; i++)
        {
            var variant = Child(root, "Variant" + i);
            foreach (var piece in randomVariants[i]) Place(variant, piece);
            variant.SetActive(false);
            variants[i] = variant;
        }
        return root.AddComponent(new RandomGameObject { autoStart = false, objects = variants });
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    private SpriteRenderer Place(SceneObject parent, Piece piece)
    {
        var obj = Child(parent, piece.name);
        obj.Transform.LocalPosition = piece.position;
        string key = name + "/" + piece.name;
        if (!_sprites.TryGetValue(key, out var sprite)) _sprites[key] = sprite = new Sprite(key, piece.recipe.ToRecipe());
        var renderer = obj.AddComponent(new SpriteRenderer { DrawMode = SpriteDrawMode.Sliced, Size = piece.size });
        renderer.Sprite = sprite;
        return renderer;
    }
}
