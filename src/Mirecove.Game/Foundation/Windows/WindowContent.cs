/*
 * Teaches a runtime to load window assets: Register adds the settings types and ties the ".window"
 * extension to DecodeTemplate. Decoding parses the JSON into a WindowTemplateFile, turns each
 * named WindowSprite into a recipe in the sprite registry, then looks the template up by name. The
 * file therefore holds no window layout, only a name that WindowTemplates must already know.
 */
using System.Numerics;
using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Json;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Windows.ReferenceSO;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// The window content kinds of a world: the database and its entries as tagged settings assets, and ".window" files,
/// which name the packaged template a package carries and the sprites it brings with it.
/// </summary>
internal static class WindowContent
{
    public const string TEMPLATE_EXTENSION = ".window";

    public static void Register(Runtime runtime)
    {
        ContentTypes.Of(runtime)
            .Register<PopupDatabase>()
            .Register<DirectReferenceWindow>()
            .Register<BundleReferenceWindow>()
            .Register<DirectABReferenceWindow>();
        AssetDecoders.Of(runtime).Register(TEMPLATE_EXTENSION, DecodeTemplate);
    }

    /// <summary>
    /// Returns null after logging an error when the JSON yields no template name or the name is
    /// unknown.
    /// </summary>
    private static object? DecodeTemplate(AssetData data, Type requested)
    {
        var file = JsonMapper.FromJson<WindowTemplateFile>(data.Text);
        if (file is null || string.IsNullOrEmpty(file.template))
        {
            Log.Error($"[WindowContent] {data.Path} names no template");
            return null;
        }
        var runtime = Runtime.Current;
        var sprites = Graphics.Of(runtime).Sprites;
        // Sprites are registered before the template lookup, so they stay registered even when
        // that lookup fails; unnamed ones are skipped.
        foreach (var sprite in file.sprites)
            if (!string.IsNullOrEmpty(sprite.name)) sprites.Register(sprite.name, sprite.ToRecipe());
        if (WindowTemplates.Of(runtime).GetAny(file.template) is not { } window)
        {
            Log.Error($"[WindowContent] {data.Path}: no template \"{file.template}\" is known");
            return null;
        }
        // The scene object is preferred: a request for a base type that fits both gets the object,
        // a request for a window type gets the component, and any other type gets null.
        return requested.IsInstanceOfType(window.SceneObject) ? window.SceneObject : requested.IsInstanceOfType(window) ? window : null;
    }
}

/// <summary>A ".window" file: the template a package carries and the sprites it draws with.</summary>
internal sealed class WindowTemplateFile
{
    public string template = "";
    public List<WindowSprite> sprites = [];
}

/// <summary>A procedural sprite a packaged window brings along.</summary>
internal sealed class WindowSprite
{
    public string name = "";
    public string shape = nameof(SpriteShape.RoundedRectangle);
    public int width = 64;
    public int height = 64;
    public string color = "#FFFFFF";
    /// <summary>
    /// Empty means a flat fill of color; otherwise the fill is a gradient from color to color2.
    /// </summary>
    public string color2 = "";
    public float cornerRadius = 16;
    public float border;
    public float outlineWidth;
    public string outlineColor = "#000000";
    public string glyph = "";

    /// <summary>
    /// An unreadable shape name falls back to a rounded rectangle, and the single border number
    /// fills all four sides, so 12 becomes (12, 12, 12, 12).
    /// </summary>
    public SpriteRecipe ToRecipe() => new()
    {
        Shape = Enum.TryParse<SpriteShape>(shape, out var parsed) ? parsed : SpriteShape.RoundedRectangle,
        Width = width,
        Height = height,
        Fill = string.IsNullOrEmpty(color2) ? SpriteFill.Flat(Color.FromHex(color)) : SpriteFill.Gradient(Color.FromHex(color), Color.FromHex(color2)),
        CornerRadius = cornerRadius,
        Border = new Vector4(border),
        OutlineWidth = outlineWidth,
        OutlineColor = Color.FromHex(outlineColor),
        Glyph = string.IsNullOrEmpty(glyph) ? null : glyph,
    };
}
