using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>
/// A runtime's sprites by name. The game registers its recipes (and sprites cut from textures) at start-up;
/// <see cref="Get"/> hands out one sprite per name. An unknown name gets a magenta stand-in and one logged error.
/// Built in: "White" (a plain square), "Circle" and "RoundedPanel" (nine-sliced).
/// </summary>
public sealed class SpriteLibrary
{
    public const string White = "White";
    public const string Circle = "Circle";
    public const string RoundedPanel = "RoundedPanel";

    private static readonly SpriteRecipe s_placeholder = new()
    {
        Shape = SpriteShape.Rectangle, Width = 32, Height = 32, Fill = Color.Magenta, OutlineWidth = 3, OutlineColor = Color.Black,
    };

    private readonly Dictionary<string, SpriteRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly HashSet<string> _awaited = new(StringComparer.Ordinal);
    private readonly HashSet<string> _coming = new(StringComparer.Ordinal);
    private bool _awaiting;

    public SpriteLibrary()
    {
        Register(White, new SpriteRecipe { Width = 16, Height = 16 });
        Register(Circle, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 64, Height = 64 });
        Register(RoundedPanel, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 64, Height = 64, CornerRadius = 16, Border = new Vector4(20, 20, 20, 20),
        });
    }

    /// <summary>The library of the current runtime.</summary>
    public static SpriteLibrary Current => Graphics.Of(Runtime.Current).Sprites;

    public IEnumerable<string> Names => _recipes.Keys.Concat(_sprites.Where(p => p.Value.Recipe is null).Select(p => p.Key)).Distinct();

    /// <summary>Adds or replaces a recipe; a sprite handed out earlier under the name keeps its old look.</summary>
    public void Register(string name, SpriteRecipe recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _recipes[name] = recipe;
        _sprites.Remove(name);
        _reportedMissing.Remove(name);
    }

    /// <summary>Adds a ready sprite (for instance one cut from a downloaded picture) under its name.</summary>
    public void Add(Sprite sprite)
    {
        _sprites[sprite.Name] = sprite;
        _recipes.Remove(sprite.Name);
    }

    public bool Contains(string name) => _recipes.ContainsKey(name) || _sprites.ContainsKey(name);

    public SpriteRecipe? RecipeOf(string name) => _recipes.GetValueOrDefault(name);

    /// <summary>The sprite of that name, or null when there is none (no stand-in, no log).</summary>
    public Sprite? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        if (!_recipes.TryGetValue(name, out var recipe)) return null;
        sprite = new Sprite(name, recipe);
        _sprites[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// Pictures are on their way (a bundle of them loads while the first windows are built): until
    /// <see cref="EndAwait"/>, an unknown name gets an invisible stand-in, unlogged. Images and renderers holding a
    /// stand-in show the sprite once it is added.
    /// </summary>
    public void AwaitPictures() => _awaiting = true;

    /// <summary>Names the pictures on their way will bring (known once their list is read, before they are unpacked),
    /// until <see cref="EndAwait"/>.</summary>
    public IReadOnlyCollection<string> Coming => _coming;

    /// <summary>Adds <paramref name="names"/> to <see cref="Coming"/>.</summary>
    public void Expect(IEnumerable<string> names) => _coming.UnionWith(names);

    /// <summary>The pictures have come: names asked for meanwhile that are still unknown are logged, and returned.</summary>
    public IReadOnlyList<string> EndAwait()
    {
        _awaiting = false;
        _coming.Clear();
        var missing = _awaited.Where(n => Find(n) is null or { IsPlaceholder: true }).Order(StringComparer.Ordinal).ToList();
        _awaited.Clear();
        foreach (string name in missing)
            if (_reportedMissing.Add(name)) Log.Error($"[SpriteLibrary] No sprite named \"{name}\" came with the pictures");
        return missing;
    }

    /// <summary>
    /// The sprite of that name, or while it has not come an invisible stand-in, unlogged, which images holding it swap
    /// for the sprite once it is added: for a picture of a bundle that loads after the first windows are built.
    /// </summary>
    public Sprite GetOrAwait(string name) => Find(name) ?? Awaited(name);

    // An invisible stand-in kept under the name, which images holding it swap for the sprite once it is added.
    private Sprite Awaited(string name) =>
        _sprites[name] = new Sprite(name, s_placeholder with { Fill = Color.Clear, OutlineWidth = 0 }) { IsPlaceholder = true };

    /// <summary>The sprite of that name; a magenta stand-in (logged once per name) when there is none.</summary>
    public Sprite Get(string name)
    {
        if (Find(name) is { } sprite) return sprite;
        if (_awaiting)
        {
            _awaited.Add(name);
            return Awaited(name);
        }
        if (_reportedMissing.Add(name)) Log.Error($"[SpriteLibrary.Get] No sprite named \"{name}\"");
        var placeholder = new Sprite(name, s_placeholder) { IsPlaceholder = true };
        _sprites[name] = placeholder;
        return placeholder;
    }
}
