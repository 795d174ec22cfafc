using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// The game's icon pictures: the "icons" bundle holds PNGs and a list ("Assets/Icons/Icons.asset") naming the sprites
/// each one shows. When the bundle loads, its pictures are decoded, each a texture of its own (the window copies into
/// its atlas only those it draws), and their sprites put in the world's sprite library under the names the game asks
/// for; the set stays a world service (<see cref="AtlasOf"/>) for pictures made from icons.
/// </summary>
internal static class IconBundle
{
    public const string BundleName = Content.Constants.ICONS_BUNDLE_NAME;
    public const string Root = "Assets/Icons";
    public const string ListPath = Root + "/Icons.asset";

    /// <summary>The icon atlas of the world, or null before the bundle has loaded.</summary>
    public static SpriteAtlas? AtlasOf(Runtime runtime) => runtime.Services.Find<Holder>()?.Atlas;

    /// <summary>Called as the loader starts: while the bundle loads, the library waits for its pictures.</summary>
    public static void Attach(AssetBundlesLoader loader)
    {
        var sprites = Graphics.Of(loader.Runtime).Sprites;
        loader.OnAssetBundleLoadStarted += name => { if (name == BundleName) sprites.AwaitPictures(); };
        loader.OnAssetBundleLoad += name =>
        {
            if (name != BundleName) return;
            // Under a paced start the list is parsed on a worker, the pictures read in a piece of a frame's share, and
            // decoded and packed on a worker; they are put in the library when ready.
            if (loader.Runtime.Services.Find<IFrameShare>() is { } share && ListBytes(loader) is { } bytes)
            {
                var parsing = loader.Runtime.Services.Get<Foundation.Core.StartWorkers>().Run(() => Parse(bytes));
                var reading = new Reading(parsing);
                loader.Runtime.Services.Set(reading);
                loader.StartRoutine(ReadAndPack(loader, reading, share));
                return;
            }
            Apply(loader);
            sprites.EndAwait();
        };
        loader.OnAssetBundleLoadFailed += name => { if (name == BundleName) sprites.EndAwait(); };
    }

    /// <summary>Packs the loaded bundle's pictures and adds their sprites to the world's library.</summary>
    public static void Apply(AssetBundlesLoader loader)
    {
        if (Read(loader) is { } read) Put(loader.Runtime, Pack(read));
    }

    // The list and the picture files as the bundle holds them, read on the main thread.
    private sealed record Files(IconList List, List<(string Picture, byte[] Png, string[] Sprites, float Size)> Pictures);

    // The packed atlas and what could not be read, to be logged on the main thread.
    private sealed record Packed(SpriteAtlas Atlas, int Pictures, List<string> Errors);

    private static Files? Read(AssetBundlesLoader loader)
    {
        if (loader.GetBundleAsset<IconList>(BundleName, ListPath, false) is not { } list)
        {
            NoList();
            return null;
        }
        return ReadPictures(loader, list);
    }

    private static void NoList() => Log.Error($"[IconBundle] The {BundleName} bundle has no readable {ListPath}; icons stay missing");

    // The list's bytes, read on the main thread; null when the bundle has none.
    private static byte[]? ListBytes(AssetBundlesLoader loader) => loader.GetBundleAsset<TextAsset>(BundleName, ListPath, false)?.Bytes;

    // The list as the bundle's decoder reads an untagged settings asset: pure work, safe on a worker; null when unreadable.
    private static IconList? Parse(byte[] bytes)
    {
        try { return System.Text.Json.JsonSerializer.Deserialize<IconList>(AssetData.DecodeText(bytes), Engine.Json.JsonMapper.Options); }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException) { return null; }
    }

    // The names the list's pictures and drawn icons bring.
    private static IEnumerable<string> Named(IconList list) =>
        list.icons.Where(i => !string.IsNullOrEmpty(i.sprite) && (!string.IsNullOrEmpty(i.picture) || i.shapes.Count > 0)).Select(i => i.sprite);

    /// <summary>The icons' list of a paced start, once parsed: its names are counted as coming to the library (waiting
    /// for the worker if it is still parsing). Without a list being read, nothing.</summary>
    public static void ListRead(Runtime runtime)
    {
        if (runtime.Services.Find<Reading>() is { } reading) reading.Expect(Graphics.Of(runtime).Sprites);
    }

    // A paced start's list being parsed on a worker; its names are expected once, by whichever asks first.
    private sealed class Reading(Task<IconList?> parsing)
    {
        public Task<IconList?> Parsing { get; } = parsing;
        private bool _expected;

        public IconList? Expect(SpriteLibrary sprites)
        {
            try { Parsing.Wait(); }
            catch (AggregateException) { }   // read as no list
            var list = Parsing.IsCompletedSuccessfully ? Parsing.Result : null;
            if (!_expected && list is not null) sprites.Expect(Named(list));
            _expected = true;
            return list;
        }
    }

    private static IEnumerator<Wait> ReadAndPack(AssetBundlesLoader loader, Reading reading, IFrameShare share)
    {
        var runtime = loader.Runtime;
        var sprites = Graphics.Of(runtime).Sprites;
        yield return Wait.Until(() => reading.Parsing.IsCompleted);
        var list = reading.Expect(sprites);
        if (runtime.Services.Find<Reading>() == reading) runtime.Services.Set<Reading>(null);
        if (list is null)
        {
            NoList();
            sprites.EndAwait();
            yield break;
        }
        while (share.Spent) yield return Wait.NextFrame;
        var read = ReadPictures(loader, list);
        share.Done();
        var packing = runtime.Services.Find<PackingGate>() is { } gate
            ? Task.Run(async () =>
            {
                await gate.Open;
                return Pack(read);
            })
            : runtime.Services.Get<Foundation.Core.StartWorkers>().Run(() => Pack(read));
        yield return Wait.Until(() => packing.IsCompleted);
        if (packing.IsCompletedSuccessfully) Put(runtime, packing.Result);
        else Log.Exception(packing.Exception!.GetBaseException(), "[IconBundle] Packing the icons failed; they stay missing");
        sprites.EndAwait();
    }

    // The picture files the list names, read on the main thread.
    private static Files ReadPictures(AssetBundlesLoader loader, IconList list)
    {
        var pictures = new List<(string, byte[], string[], float)>();
        foreach (var group in list.icons.Where(i => !string.IsNullOrEmpty(i.sprite) && !string.IsNullOrEmpty(i.picture)).GroupBy(i => i.picture, StringComparer.Ordinal))
        {
            string path = Root + "/" + group.Key;
            if (loader.GetBundleAsset<ImageAsset>(BundleName, path, false) is not { } png)
            {
                Log.Error($"[IconBundle] {path} is missing or not a PNG; its sprites stay missing: {string.Join(", ", group.Select(i => i.sprite))}");
                continue;
            }
            pictures.Add((group.Key, png.Png, [.. group.Select(i => i.sprite)], group.First().size));
        }
        return new Files(list, pictures);
    }

    // Decodes, draws and packs the pictures: pure work, safe on a worker.
    private static Packed Pack(Files files)
    {
        var pictures = new List<AtlasPicture>();
        var errors = new List<string>();
        foreach (var (picture, png, sprites, size) in files.Pictures)
        {
            try
            {
                pictures.Add(new AtlasPicture(picture, ImageFile.Decode(png), sprites, size));
            }
            catch (InvalidDataException e)
            {
                errors.Add($"[IconBundle] {Root}/{picture}: {e.Message}");
            }
        }
        // A sprite with no picture in the set is drawn from its shapes (a windmill: a tower, a cap and sails).
        foreach (var entry in files.List.icons.Where(i => !string.IsNullOrEmpty(i.sprite) && string.IsNullOrEmpty(i.picture)))
        {
            if (entry.shapes.Count == 0)
            {
                errors.Add($"[IconBundle] The icon {entry.sprite} has neither a picture nor shapes; it stays missing");
                continue;
            }
            pictures.Add(new AtlasPicture("drawn:" + entry.sprite, Draw(entry.shapes), [entry.sprite], entry.size));
        }
        return new Packed(SpriteAtlas.Pack(BundleName, pictures), pictures.Count, errors);
    }

    private static void Put(Runtime runtime, Packed packed)
    {
        foreach (string error in packed.Errors) Log.Error(error);
        var atlas = packed.Atlas;
        atlas.AddTo(Graphics.Of(runtime).Sprites);
        runtime.Services.Set(new Holder(atlas));
        Log.Info($"[IconBundle] {atlas.Sprites.Count} icons from {packed.Pictures} pictures ({atlas.Pixels / 1024} K pixels)");
    }

    /// <summary>
    /// Registers <paramref name="name"/> as one picture: the drawn <paramref name="card"/> with the icon
    /// <paramref name="icon"/> in its middle, <paramref name="share"/> of the card's height tall. Before the icons
    /// have loaded the card is registered alone (and logged).
    /// </summary>
    public static void Compose(Runtime runtime, string name, SpriteRecipe card, string icon, float share = 0.6f)
    {
        var sprites = Graphics.Of(runtime).Sprites;
        if (AtlasOf(runtime)?.PictureOf(icon) is not { } picture)
        {
            Log.Warning($"[IconBundle.Compose] No icon {icon} for {name} yet; the card is shown without it");
            sprites.Register(name, card);
            return;
        }
        const int scale = 2;   // drawn at twice the card's size, so a large card stays sharp
        int w = card.Width * scale, h = card.Height * scale, side = (int)(h * share);
        var image = SpriteRasterizer.Rasterize(card, w, h);
        PixelBlit.DrawOver(picture, image, (w - side) / 2, (h - side) / 2, side, side);
        sprites.Add(Sprite.Create(new PixelTexture(name, image), new Rect(0, 0, w, h), card.Pivot, card.PixelsPerUnit * scale, card.Border * scale, name));
    }

    /// <summary>Pixels on a side of an icon drawn from shapes: the set's pictures' size.</summary>
    public const int DrawnSide = 64;

    /// <summary>The shapes drawn over each other in their order, each into its box (fractions of the picture, from the
    /// top left); a box that is not four numbers fills the picture.</summary>
    public static PixelImage Draw(IReadOnlyList<IconList.Shape> shapes)
    {
        const int scale = 2;   // drawn larger and shrunk into each box, so edges stay smooth
        var image = new PixelImage(DrawnSide, DrawnSide);
        foreach (var shape in shapes)
        {
            var box = shape.box.Count == 4 ? shape.box : [0f, 0f, 1f, 1f];
            int x = (int)MathF.Round(box[0] * DrawnSide), y = (int)MathF.Round(box[1] * DrawnSide);
            int w = Math.Max(1, (int)MathF.Round(box[2] * DrawnSide)), h = Math.Max(1, (int)MathF.Round(box[3] * DrawnSide));
            var recipe = shape.recipe.ToRecipe() with { Width = w * scale, Height = h * scale };
            PixelBlit.DrawOver(SpriteRasterizer.Rasterize(recipe, w * scale, h * scale), image, x, y, w, h);
        }
        return image;
    }

    private sealed record Holder(SpriteAtlas Atlas);

    /// <summary>Set in a world, a paced start packs its icons only once <paramref name="Open"/> has ended (a test holds them back with it).</summary>
    internal sealed record PackingGate(Task Open);
}

/// <summary>The icons bundle's list: which picture file each sprite shows, at what nominal size in pixels.</summary>
internal sealed class IconList
{
    public List<Entry> icons = [];

    public sealed class Entry
    {
        public string sprite = "";
        /// <summary>A picture file of the set; empty for an icon drawn from <see cref="shapes"/>.</summary>
        public string picture = "";
        public float size = 96;
        public List<Shape> shapes = [];
    }

    /// <summary>One shape of a drawn icon: its recipe and its box (left, top, width, height as fractions of the picture).</summary>
    public sealed class Shape
    {
        public SpriteRecipeFile recipe = new();
        public List<float> box = [];
    }
}
