using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;

namespace LogSystem;

internal sealed partial class LogManager
{
    /// <summary>
    /// Closes the current file, starts uploading every non-empty log file (one PUT at a time) on this component, then
    /// reopens log0 for appending. <paramref name="callback"/> gets the replies' texts once all files are done; a file
    /// that fails to read or send is logged and skipped.
    /// </summary>
    public Routine UploadToServer(Action<List<string>>? callback)
    {
        Close();
        var routine = StartRoutine(UploadRoutine(callback));
        Open();
        return routine;
    }

    public void TestUpload() => UploadToServer(null);

    /// <summary>The address of one file's upload; the id and the file name are escaped.</summary>
    public static string UploadUrl(string baseUrl, string gameId, string fileName) =>
        string.Format(CultureInfo.InvariantCulture, SERVER_URL_FORMAT, baseUrl, Uri.EscapeDataString(gameId ?? ""), Uri.EscapeDataString(fileName));

    private IEnumerator<Wait> UploadRoutine(Action<List<string>>? callback)
    {
        var results = new List<string>();
        var client = Runtime.Services.Find<ILogUploadClient>() ?? Runtime.Services.Get<HttpLogUploadClient>();
        var link = Runtime.Services.Find<IBackendLink>();
        string folder = string.Format(CultureInfo.InvariantCulture, FOLDER_PATH, Runtime.Paths.PersistentDataPath);

        foreach (string file in ListFiles(folder))
        {
            if (ReadAll(file) is not { Length: > 0 } bytes) continue;
            string name = Path.GetFileName(file);
            string url = UploadUrl(link?.BaseUrl() ?? "", link?.ActualUserId() ?? "", name);
            Log.Info($"Start loading logs on server {name}");

            var request = client.Put(url, bytes);
            yield return Wait.For(request);

            if (request.IsNetworkError)
            {
                Log.Warning($"[LogManager.UploadToServer] Upload of {name} failed: {request.Text}");
                continue;
            }
            results.Add(request.Text);
            Log.Info($"End loading logs on server \n {request.Text}");
        }

        EventHelper.SafeCall(callback, results);
        Log.Info("All logs loaded on server");
    }

    private static string[] ListFiles(string folder)
    {
        try { return Directory.Exists(folder) ? Directory.GetFiles(folder) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LogManager.UploadToServer] Cant list {folder}: {e.Message}");
            return [];
        }
    }

    private static byte[]? ReadAll(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LogManager.UploadToServer] Cant read {Path.GetFileName(file)}: {e.Message}");
            return null;
        }
    }
}
