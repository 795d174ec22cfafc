using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>The saved chapter as the local storage holds it in memory (read from the file when it holds none).</summary>
public static class ChapterBundles
{
    /// <summary>The saved <c>currentChapter</c>; the first chapter without a save.</summary>
    public static string SavedChapter()
    {
        var local = GlobalStorageController.Instance.LocalStorage;
        var saved = local.CachedUserProgress ??= local.ReadLocalSaves();
        return saved?.questData.currentChapter is { Length: > 0 } chapter ? chapter : Constants.DEFAULT_CHAPTER;
    }

    /// <summary>The saved chapter's place in the chapter id list; 0 without a save or for an unknown id.</summary>
    public static int SavedChapterIndex() => Math.Max(0, IndexOf(SavedChapter()));

    /// <summary>The place of a chapter id in the chapter id list, or −1.</summary>
    public static int IndexOf(string chapter)
    {
        for (int i = 0; i < Constants.CHAPTERS.Count; i++)
            if (Constants.CHAPTERS[i] == chapter) return i;
        return -1;
    }
}
