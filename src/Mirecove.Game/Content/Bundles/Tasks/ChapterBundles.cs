using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>The chapter bundles of the start-up and refresh lists: every chapter up to the saved one and the next.</summary>
public sealed class LoadChapterAssetsBundleTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    /// <summary>Adds <paramref name="prefix"/> formatted with each chapter name up to one past the saved chapter, when the catalog lists it.</summary>
    public static void CreateCharacterTasks(string prefix, BundleTaskList list)
    {
        int saved = ChapterBundles.SavedChapterIndex();
        var names = Constants.CHAPTERS2;
        for (int i = 0; i <= saved + 1 && i < names.Count; i++)
        {
            string name = string.Format(prefix, names[i]);
            if (Loader.IsServerContainsBundle(name)) list.Add(new LoadChapterAssetsBundleTask(name));
        }
    }
}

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
