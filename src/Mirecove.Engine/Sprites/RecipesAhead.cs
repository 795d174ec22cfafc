using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Sprites;

/// <summary>
/// The recipes the last starts rasterised (each with its pixel size and how many starts since it was last drawn),
/// kept in a small file so that the next start can rasterise them on workers before painting asks for them. A recipe
/// is matched by value: one changed since the list was written is simply not found, and painting rasterises it as
/// before.
/// </summary>
public sealed class RecipesAhead
{
    private const uint Magic = 0x4D525241;   // "ARRM"
    private const int Version = 1;
    // A list longer than this is not one a start drew: the file is taken as damaged.
    private const int MostEntries = 100_000;

    private readonly ConcurrentDictionary<(SpriteRecipe Recipe, int Width, int Height), PixelImage> _ready = new();

    private RecipesAhead() { }

    /// <summary>The list being rasterised (empty until a file is read, and for a missing or damaged one).</summary>
    public IReadOnlyList<RecipeAheadEntry> Listed { get; private set; } = [];

    /// <summary>Ends when every listed recipe is rasterised.</summary>
    public Task Done { get; private set; } = Task.CompletedTask;

    /// <summary>Rasterised and not yet taken.</summary>
    public int Count => _ready.Count;

    /// <summary>Rasterises <paramref name="entries"/> side by side on a few workers of the thread pool.</summary>
    public static RecipesAhead Begin(IReadOnlyList<RecipeAheadEntry> entries)
    {
        var ahead = new RecipesAhead { Listed = entries };
        ahead.Done = Task.Run(() => ahead.RasterizeAll(entries));
        return ahead;
    }

    /// <summary>Reads the list at <paramref name="path"/> on a worker and rasterises it; a missing or damaged file
    /// gives nothing to take.</summary>
    public static RecipesAhead BeginFromFile(string path)
    {
        var ahead = new RecipesAhead();
        ahead.Done = Task.Run(() =>
        {
            List<RecipeAheadEntry> entries;
            try
            {
                if (!File.Exists(path)) return;
                using var file = File.OpenRead(path);
                entries = Read(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
            ahead.Listed = entries;
            ahead.RasterizeAll(entries);
        });
        return ahead;
    }

    /// <summary>The pixels of the recipe at this size when a worker has them ready; each is given once.</summary>
    public bool TryTake(SpriteRecipe recipe, int width, int height, out PixelImage pixels) =>
        _ready.TryRemove((recipe, width, height), out pixels!);

    /// <summary>Drops what was not taken.</summary>
    public void Forget() => _ready.Clear();

    // A few workers only: the start's main thread is busy at the same time.
    private static readonly ParallelOptions s_workers = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) };

    private void RasterizeAll(IReadOnlyList<RecipeAheadEntry> entries) =>
        Parallel.For(0, entries.Count, s_workers, i =>
        {
            var (recipe, w, h, _) = entries[i];
            // One that cannot be rasterised is left for painting to meet as before.
            try { _ready.TryAdd((recipe, w, h), SpriteRasterizer.Rasterize(recipe, w, h)); }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or OverflowException or OutOfMemoryException) { }
        });

    /// <summary>The list for the next start: <paramref name="drawn"/> (this start's, each once), then the listed ones it
    /// did not draw, a start older, while they have gone unused fewer than <paramref name="keptUnused"/> starts.</summary>
    public static List<RecipeAheadEntry> Next(IReadOnlyList<RecipeAheadEntry> drawn, IReadOnlyList<RecipeAheadEntry> listed, int keptUnused)
    {
        var next = new List<RecipeAheadEntry>(drawn.Count + listed.Count);
        var seen = new HashSet<(SpriteRecipe, int, int)>();
        foreach (var entry in drawn)
            if (seen.Add((entry.Recipe, entry.Width, entry.Height))) next.Add(entry with { Missed = 0 });
        foreach (var entry in listed)
            if (entry.Missed + 1 < keptUnused && seen.Add((entry.Recipe, entry.Width, entry.Height)))
                next.Add(entry with { Missed = entry.Missed + 1 });
        return next;
    }

    /// <summary>Writes the list in the form <see cref="Read"/> takes.</summary>
    public static void Write(Stream stream, IEnumerable<RecipeAheadEntry> entries)
    {
        var list = entries.ToList();
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(Version);
        w.Write(list.Count);
        foreach (var (r, width, height, missed) in list)
        {
            w.Write(width);
            w.Write(height);
            w.Write(missed);
            w.Write((int)r.Shape);
            w.Write(r.Width);
            w.Write(r.Height);
            Write(w, r.Fill.Color);
            w.Write(r.Fill.Color2.HasValue);
            if (r.Fill.Color2 is { } second) Write(w, second);
            w.Write((int)r.Fill.Direction);
            w.Write(r.CornerRadius);
            w.Write(r.Sides);
            w.Write(r.InnerRatio);
            w.Write(r.Rotation);
            w.Write(r.Padding);
            w.Write(r.OutlineWidth);
            Write(w, r.OutlineColor);
            w.Write(r.Glyph is not null);
            if (r.Glyph is not null) w.Write(r.Glyph);
            Write(w, r.GlyphColor);
            w.Write(r.GlyphScale);
            w.Write(r.PixelsPerUnit);
            w.Write(r.Pivot.X);
            w.Write(r.Pivot.Y);
            w.Write(r.Border.X);
            w.Write(r.Border.Y);
            w.Write(r.Border.Z);
            w.Write(r.Border.W);
        }
    }

    /// <summary>The list <see cref="Write"/> wrote; an empty one for a file of another form, version or a cut one.</summary>
    public static List<RecipeAheadEntry> Read(Stream stream)
    {
        var list = new List<RecipeAheadEntry>();
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            if (r.ReadUInt32() != Magic || r.ReadInt32() != Version) return [];
            int count = r.ReadInt32();
            if (count is < 0 or > MostEntries) return [];
            for (int i = 0; i < count; i++)
            {
                int width = r.ReadInt32(), height = r.ReadInt32(), missed = r.ReadInt32();
                var shape = (SpriteShape)r.ReadInt32();
                int rw = r.ReadInt32(), rh = r.ReadInt32();
                var fill = ReadColor(r);
                Color? fill2 = r.ReadBoolean() ? ReadColor(r) : null;
                var direction = (GradientDirection)r.ReadInt32();
                var recipe = new SpriteRecipe
                {
                    Shape = shape,
                    Width = rw,
                    Height = rh,
                    Fill = new SpriteFill(fill, fill2, direction),
                    CornerRadius = r.ReadSingle(),
                    Sides = r.ReadInt32(),
                    InnerRatio = r.ReadSingle(),
                    Rotation = r.ReadSingle(),
                    Padding = r.ReadSingle(),
                    OutlineWidth = r.ReadSingle(),
                    OutlineColor = ReadColor(r),
                    Glyph = r.ReadBoolean() ? r.ReadString() : null,
                    GlyphColor = ReadColor(r),
                    GlyphScale = r.ReadSingle(),
                    PixelsPerUnit = r.ReadSingle(),
                    Pivot = new Vector2(r.ReadSingle(), r.ReadSingle()),
                    Border = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
                };
                if (width is <= 0 or > MostPixels || height is <= 0 or > MostPixels || missed < 0) return [];
                list.Add(new RecipeAheadEntry(recipe, width, height, missed));
            }
        }
        catch (EndOfStreamException) { return []; }
        catch (FormatException) { return []; }
        return list;
    }

    // A side no window needs: a damaged size would cost a huge image.
    private const int MostPixels = 8192;

    private static void Write(BinaryWriter w, Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static Color ReadColor(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}

/// <summary>A recipe at the pixel size it was drawn, and how many starts have gone by without drawing it.</summary>
public readonly record struct RecipeAheadEntry(SpriteRecipe Recipe, int Width, int Height, int Missed = 0);
