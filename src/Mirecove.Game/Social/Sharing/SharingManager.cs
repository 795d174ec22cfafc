using System.Text.Json.Nodes;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Social.Network;

namespace Mirecove.Game.Social.Sharing;

/// <summary>
/// Sharing: a picture of the screen saved as a PNG in the data folder and handed on (on the desktop its path is shown
/// and copied), a link posted to the social network (and copied), a photo posted to the social network. One per
/// world (<see cref="Of"/>), holding the sharing settings. A picture's file name comes from the settings and
/// must be a plain name in the data folder; a share that needs a login gives up when none comes in time.
/// </summary>
internal sealed class SharingManager : IShareLinks
{
    /// <summary>Seconds a share waits for the social-network login.</summary>
    public const double LoginTimeout = 30;

    /// <summary>The error of a share that needed a login and got none.</summary>
    public const string NoLogin = "The login did not come";

    /// <summary>The link appended to shared texts (a setting).</summary>
    public static string AppLink { get; set; } = "https://mirecove.example/play";

    private readonly Runtime _runtime;

    private SharingManager(Runtime runtime)
    {
        _runtime = runtime;
        settings = SharingSettings.Read(runtime.Resources.LoadText("SharingSettings"));
        ogSettings = OpenGraphSharingSettings.Read(runtime.Resources.LoadText("OpenGraphSharingSettings"));
    }

    public SharingSettings settings { get; }

    public OpenGraphSharingSettings ogSettings { get; }

    /// <summary>A share to other apps is running.</summary>
    public bool isProcessing { get; private set; }

    /// <summary>What the last share handed on: the picture's full path or the link (tests and the window read it).</summary>
    public string? LastShared { get; private set; }

    public static SharingManager? Of(Runtime runtime) => runtime.Services.Find<SharingManager>();

    public static SharingManager Install(Runtime runtime)
    {
        if (runtime.Services.Find<SharingManager>() is { } existing) return existing;
        var manager = new SharingManager(runtime);
        runtime.Services.Set(manager);
        runtime.Services.Set<IShareLinks>(manager);
        return manager;
    }

    /// <summary>The file <paramref name="path"/> names in the data folder, or null when it is not a plain file name
    /// there (empty, rooted, with a folder separator or "..").</summary>
    public string? GetFullPath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal)
            || path.IndexOfAny(['/', '\\', ':']) >= 0 || path.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            Log.Warning("[SharingManager] A picture path that is not a plain file name is refused");
            return null;
        }
        string folder = Path.GetFullPath(_runtime.Paths.PersistentDataPath);
        string full = Path.GetFullPath(Path.Combine(folder, path));
        return Path.GetDirectoryName(full) == folder.TrimEnd(Path.DirectorySeparatorChar) ? full : null;
    }

    /// <summary>Hands the picture and texts on. On the desktop the picture stays in the data folder: its path is copied
    /// and shown. A share while one runs only answers its own callback.</summary>
    public void Share(string title, string subject, string body, string path, Action? onFocusBack)
    {
        if (isProcessing)
        {
            onFocusBack?.Invoke();
            return;
        }
        isProcessing = true;
        InvokeHelper.Invoke(_runtime, ShareRoutine(subject, body, path, onFocusBack));
    }

    private IEnumerator<Wait> ShareRoutine(string subject, string body, string path, Action? onFocusBack)
    {
        yield return Wait.EndOfFrame;
        string? full = GetFullPath(path);
        bool exists = full is not null && File.Exists(full);
        Log.Info("File exist : " + exists);
        if (exists)
        {
            LastShared = full;
            Clipboard.Of(_runtime).SetText(full!);
            SocialHints.Show(_runtime, string.Format(System.Globalization.CultureInfo.InvariantCulture,
                SocialTexts.Get(_runtime, "Share.Saved", "Picture saved: {0} (the path is copied)"), full));
            Log.Info("[SharingManager] Shared a picture: " + subject + " " + body + "\n" + AppLink);
        }
        isProcessing = false;
        onFocusBack?.Invoke();
    }

    /// <summary>Posts <paramref name="link"/> to the social network after a login (given up after <see cref="LoginTimeout"/>
    /// seconds) and copies it. An empty link shares nothing.</summary>
    public void ShareToFaceBook(string link, Action<SocialResult>? callback)
    {
        if (string.IsNullOrEmpty(link))
        {
            callback?.Invoke(SocialResult.Failed("Nothing to share"));
            return;
        }
        Clipboard.Of(_runtime).SetText(link);
        LastShared = link;
        SocialHints.Show(_runtime, string.Format(System.Globalization.CultureInfo.InvariantCulture, SocialTexts.Get(_runtime, "Share.LinkCopied", "Link copied: {0}"), link));
        WhenLoggedIn(facade => facade.Provider.GraphPost("me/feed", new JsonObject { ["link"] = link }, r => callback?.Invoke(r)),
            () => callback?.Invoke(SocialResult.Failed(NoLogin)));
    }

    /// <summary>Shares the page of the share item <paramref name="id"/> filled with <paramref name="keys"/> (the level,
    /// the area, the chapter) and reports the share.</summary>
    public void ShareLink(string id, object?[] keys, Action<SocialResult>? callback)
    {
        ShareToFaceBook(ogSettings.GetCustomLink(_runtime, id, keys), callback);
        Analytics.AnalyticsController.Of(_runtime).TrackShare(new Analytics.TrackShareData { type = "fb", screenSource = ogSettings.GetAnalyticsSourceId(id, keys), triggeredBy = "user" });
    }

    void IShareLinks.ShareLink(string id, object?[] keys, Action<bool> done) => ShareLink(id, keys, r => done(r.Ok));

    /// <summary>Posts the picture (the texture's PNG, else the file) with its text and the app link.</summary>
    public void PostToFaceBook(string contentTitle, string contentDescription, string path, PixelImage? texture, Action<SocialResult>? callback)
    {
        byte[]? png = texture is not null ? Png.Encode(texture) : GetFullPath(path) is { } full && File.Exists(full) ? File.ReadAllBytes(full) : null;
        if (png is null)
        {
            callback?.Invoke(SocialResult.Failed("No picture to post"));
            return;
        }
        var body = new JsonObject { ["message"] = contentDescription + "\n" + AppLink, ["image"] = Convert.ToBase64String(png) };
        WhenLoggedIn(facade => facade.Provider.GraphPost("me/photos", body, r => callback?.Invoke(r)),
            () => callback?.Invoke(SocialResult.Failed(NoLogin)));
    }

    // Runs `then` once logged in; a login that fails, or none within the time limit, runs `gaveUp` instead.
    private void WhenLoggedIn(Action<FacebookActions> then, Action gaveUp)
    {
        if (_runtime.Services.Find<FacebookActions>() is not { } facade)
        {
            gaveUp();
            return;
        }
        bool failed = false;
        void OnLogin(bool ok) => failed |= !ok;
        facade.OnFbLogin += OnLogin;
        facade.LoginToFbWithInternetCheckingWithoutWindow(FbLoginRewardedType.None);
        InvokeHelper.Invoke(_runtime, WaitForLogin(facade, () => failed, ok =>
        {
            facade.OnFbLogin -= OnLogin;
            if (ok) then(facade);
            else gaveUp();
        }));
    }

    private static IEnumerator<Wait> WaitForLogin(FacebookActions facade, Func<bool> failed, Action<bool> done)
    {
        double waited = 0;
        while (!facade.IsFacebookLoggedIn())
        {
            if (failed() || waited >= LoginTimeout)
            {
                Log.Warning("[SharingManager] No social-network login came: the share is given up");
                done(false);
                yield break;
            }
            yield return Wait.Seconds(0.25);
            waited += 0.25;
        }
        done(true);
    }

    /// <summary>Takes the screen as this frame is presented into the data folder's <paramref name="path"/> and hands
    /// the picture on; a refused path or a failed write hands on null.</summary>
    public IEnumerator<Wait> GetScreenShot(string path, Action<PixelImage?> texture)
    {
        yield return Wait.EndOfFrame;
        if (GetFullPath(path) is not { } full)
        {
            texture(null);
            yield break;
        }
        // The screen is read once the frame is drawn, not before.
        PixelImage? image = null;
        bool taken = false;
        Graphics.Of(_runtime).CaptureScreen(shot => (image, taken) = (shot, true));
        yield return Wait.Until(() => taken);
        if (image is not null)
        {
            try
            {
                if (File.Exists(full)) File.Delete(full);
                File.WriteAllBytes(full, Png.Encode(image));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("[SharingManager] The picture cannot be written: " + e.Message);
                image = null;
            }
        }
        texture(image);
    }
}
