/*
 * Builds the memory part of the line DrawStats.TakeLine reports, reading the kernel's status text
 * anew on each call and falling back to coarser figures when some are missing.
 */
namespace Mirecove.Desktop.Drawing;

/// <summary>The process's resident memory and its kinds, as Linux reports them in /proc/self/status (elsewhere the
/// working set alone).</summary>
internal static class ProcessMemory
{
    /// <summary>"RSS 270 MiB (anonymous 115, files 130, shared 25)".</summary>
    public static string Describe()
    {
        // The kinds start at −1 so that a reported 0 still counts as found; for the total, 0
        // itself means nothing was read.
        long rss = 0, anon = -1, file = -1, shared = -1;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kib(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kib(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kib(line);
                else if (line.StartsWith("RssShmem:", StringComparison.Ordinal)) shared = Kib(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (rss <= 0) return $"RSS {Environment.WorkingSet / 1048576.0:F0} MiB";
        // The split is shown only when all three kinds were found. The figures are in KiB, so
        // 115512 prints as 113 MiB.
        return anon < 0 || file < 0 || shared < 0
            ? $"RSS {rss / 1024.0:F0} MiB"
            : $"RSS {rss / 1024.0:F0} MiB (anonymous {anon / 1024.0:F0}, files {file / 1024.0:F0}, shared {shared / 1024.0:F0})";
    }

    // "RssAnon:	  115512 kB" → 115512
    private static long Kib(string line)
    {
        var parts = line.Split(' ', '\t', StringSplitOptions.RemoveEmptyEntries);
        // A missing or unreadable number gives 0, which for VmRSS leads Describe to the working
        // set.
        return parts.Length >= 2 && long.TryParse(parts[1], out long kib) ? kib : 0;
    }
}
