namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>Where the saved chapter stands in the chapter id list, for the chapter bundle lists.</summary>
internal static class ChapterBundles
{
    /// <summary>The saved <c>currentChapter</c>; the first chapter without one.</summary>
    public static string OrFirst(string? saved) => saved is { Length: > 0 } chapter ? chapter : Constants.DEFAULT_CHAPTER;

    /// <summary>The chapter's place in the chapter id list; 0 for an unknown id.</summary>
    public static int IndexOrFirst(string chapter) => Math.Max(0, IndexOf(chapter));

    /// <summary>The place of a chapter id in the chapter id list, or −1.</summary>
    public static int IndexOf(string chapter)
    {
        for (int i = 0; i < Constants.CHAPTERS.Count; i++)
            if (Constants.CHAPTERS[i] == chapter) return i;
        return -1;
    }
}
