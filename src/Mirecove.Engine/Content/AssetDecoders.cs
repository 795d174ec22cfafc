using System.Text.Json;
using System.Text.Json.Nodes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;

namespace Mirecove.Engine.Content;

/// <summary>
/// How asset files become objects, per runtime. Built in: settings assets (".asset" JSON, read into the class their
/// "$type" tag names, or into the asked class when they carry none), text assets (".txt", ".xml", ".json", ".csv",
/// ".bytes", and any file asked for as <see cref="TextAsset"/>), PNG images (an <see cref="ImageAsset"/>, or decoded
/// when asked for as a sprite or texture), sprite recipes (".sprite" JSON, <see cref="SpriteRecipeFile"/>) and sound
/// recipes (".sound" JSON, synthesised into an <see cref="Audio.AudioClip"/>). Other kinds register a decoder for
/// their extension.
/// </summary>
public sealed class AssetDecoders
{
    private readonly Dictionary<string, AssetDecoder> _byExtension = new(StringComparer.OrdinalIgnoreCase);

    public AssetDecoders()
    {
        Register(".sound", DecodeSound);
        Register(".sprite", DecodeSprite);
    }

    public static AssetDecoders Of(Runtime runtime) => runtime.Services.Get<AssetDecoders>();

    /// <summary>Decodes files with <paramref name="extension"/> (".sound") through <paramref name="decoder"/>,
    /// unless they are asked for as text.</summary>
    public void Register(string extension, AssetDecoder decoder)
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        _byExtension[extension.StartsWith('.') ? extension : "." + extension] = decoder ?? throw new ArgumentNullException(nameof(decoder));
    }

    /// <summary>The object the file makes as <paramref name="requested"/>, or null (a wrong kind gives null quietly,
    /// unreadable data logs an error).</summary>
    public object? Decode(AssetData data, Type requested)
    {
        object? result = Make(data, requested);
        if (result is null || !requested.IsInstanceOfType(result)) return null;
        if (result is Asset { Name: "" } asset) asset.Name = data.Name;
        return result;
    }

    /// <summary>The class a settings asset's tag names, or null for other files and untagged ones.</summary>
    public static Type? TaggedType(AssetData data)
    {
        if (data.Extension != ".asset") return null;
        try
        {
            var tag = JsonNode.Parse(data.Text)?[ContentTypes.TagMember]?.GetValue<string>();
            return ContentTypes.Current is { } types && types.TryResolve(tag, out var type) ? type : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private object? Make(AssetData data, Type requested)
    {
        if (requested == typeof(TextAsset)) return new TextAsset(data.Name, data.Bytes);
        if (_byExtension.TryGetValue(data.Extension, out var decoder)) return decoder(data, requested);
        switch (data.Extension)
        {
            case ".png":
                return DecodePng(data, requested);
            case ".asset":
                return ReadSettings(data, requested);
            default:
                return requested.IsAssignableFrom(typeof(TextAsset)) ? new TextAsset(data.Name, data.Bytes) : null;
        }
    }

    private static object? ReadSettings(AssetData data, Type requested)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(data.Text); }
        catch (JsonException e) { return Unreadable(data, e.Message); }
        if (node is not JsonObject obj) return Unreadable(data, "not a JSON object");

        Type type = requested;
        if (obj[ContentTypes.TagMember] is JsonValue tagValue && tagValue.TryGetValue<string>(out var tag))
        {
            if (ContentTypes.Current is not { } types || !types.TryResolve(tag, out type))
            {
                Log.Error($"[AssetDecoders.Decode] {data.Path}: unknown type tag '{tag}'");
                return null;
            }
            if (!requested.IsAssignableFrom(type)) return null;
        }
        else if (type.IsAbstract || type.IsInterface || type == typeof(object) || type.GetConstructor(Type.EmptyTypes) is null)
        {
            return null;   // an untagged settings asset can only be read as a class the caller names
        }
        try { return obj.Deserialize(type, JsonMapper.Options); }
        catch (JsonException e) { return Unreadable(data, e.Message); }
    }

    /// <summary>A PNG as a sprite (the whole picture, pivot in the middle), a texture, or the shipped bytes.</summary>
    private static object? DecodePng(AssetData data, Type requested)
    {
        if (ImageAsset.ReadSize(data.Bytes) is not var (w, h)) return Unreadable(data, "not a PNG image");
        if (requested != typeof(Sprites.Sprite) && !typeof(Drawing.Texture).IsAssignableFrom(requested))
            return new ImageAsset(data.Name, data.Bytes, w, h);
        if (Drawing.PixelTexture.FromBytes(data.Name, data.Bytes) is not { } texture) return null;
        if (requested != typeof(Sprites.Sprite)) return texture;
        return Sprites.Sprite.Create(texture, new Drawing.Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f), name: data.Name);
    }

    private static object? DecodeSprite(AssetData data, Type requested)
    {
        var file = JsonMapper.FromJson<SpriteRecipeFile>(data.Text);
        if (file is null) return Unreadable(data, "not a sprite recipe");
        var recipe = file.ToRecipe();
        return requested.IsInstanceOfType(recipe) ? recipe : new Sprites.Sprite(data.Name, recipe);
    }

    private static object? DecodeSound(AssetData data, Type requested)
    {
        var recipe = JsonMapper.FromJson<Audio.SoundRecipe>(data.Text);
        if (recipe is null) return Unreadable(data, "not a sound recipe");
        return requested.IsInstanceOfType(recipe) ? recipe : Audio.SoundSynth.Render(data.Name, recipe);
    }

    private static object? Unreadable(AssetData data, string why)
    {
        Log.Error($"[AssetDecoders.Decode] Cant read {data.Path}: {why}");
        return null;
    }
}
