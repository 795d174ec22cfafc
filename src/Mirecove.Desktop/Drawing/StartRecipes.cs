using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// The recipes the last start painted up to its map, rasterised again on workers from the moment the window opens
/// (while the logo shows), so that the map's first frame only copies them in. This start's own list is written in
/// their place once its map has shown (<see cref="Finish"/>), in the cache folder, with those of the last starts this
/// one did not draw (a start does not always paint the same frames), until they have gone unused a few starts.
/// </summary>
internal sealed class StartRecipes
{
    public const string FileName = "start-recipes.bin";
    // Starts a listed recipe may go undrawn before it leaves the list.
    private const int KeptUnused = 3;
    private readonly string _path;
    private readonly RecipesAhead _ahead;
    private HashSet<(SpriteRecipe, int, int)>? _seen = [];
    private readonly List<RecipeAheadEntry> _drawn = [];
    private int _taken;

    private StartRecipes(string path)
    {
        _path = path;
        _ahead = RecipesAhead.BeginFromFile(path);
    }

    /// <summary>Starts rasterising the list kept in <paramref name="cacheFolder"/>.</summary>
    public static StartRecipes Begin(string cacheFolder) => new(Path.Combine(cacheFolder, FileName));

    /// <summary>Whether this start still notes what it paints.</summary>
    public bool Noting => _seen is not null;

    /// <summary>A recipe about to be rasterised at this size: noted for the next start, and its pixels when a
    /// worker has them ready.</summary>
    public bool TryTake(SpriteRecipe recipe, int width, int height, out PixelImage pixels)
    {
        if (_seen is not null && _seen.Add((recipe, width, height))) _drawn.Add(new RecipeAheadEntry(recipe, width, height));
        if (!_ahead.TryTake(recipe, width, height, out pixels)) return false;
        _taken++;
        return true;
    }

    /// <summary>The map has shown: the list for the next start is written and what was not taken dropped.</summary>
    public void Finish()
    {
        if (_seen is null) return;
        _seen = null;
        Log.Info($"[StartRecipes] {_drawn.Count} recipes painted in the start, {_taken} of them rasterised ahead");
        var drawn = _drawn.ToArray();
        _drawn.Clear();
        // Normally the workers are long done; the list is small and written at once (a quit right after would lose a
        // write left to a worker).
        if (_ahead.Done.IsCompleted) Keep(drawn);
        else _ = _ahead.Done.ContinueWith(_ => Keep(drawn), TaskScheduler.Default);
    }

    private void Keep(RecipeAheadEntry[] drawn)
    {
        _ahead.Forget();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            string temporary = _path + ".new";
            using (var file = File.Create(temporary)) RecipesAhead.Write(file, RecipesAhead.Next(drawn, _ahead.Listed, KeptUnused));
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }   // the next start rasterises as it paints
    }
}
