
namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>The chapter bundles of the start-up and refresh lists: every chapter up to the saved one and the next.</summary>
internal sealed class LoadChapterAssetsBundleTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    /// <summary>Adds <paramref name="prefix"/> formatted with each chapter name up to one past the saved chapter (its
    /// place <paramref name="saved"/> in the chapter id list), when the catalog lists it.</summary>
    public static void CreateCharacterTasks(string prefix, BundleTaskList list, int saved)
    {
        var names = Constants.CHAPTERS2;
        for (int i = 0; i <= saved + 1 && i < names.Count; i++)
        {
            string name = string.Format(prefix, names[i]);
            if (Loader.IsServerContainsBundle(name)) list.Add(new LoadChapterAssetsBundleTask(name));
        }
    }
}
