using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Web;

namespace Mirecove.Game.Social.Network;

/// <summary>
/// Profile pictures by user id: downloaded once, kept as sprites, and handed to every requester of the id. A failed
/// download (no connection, a refused or missing picture, a body that is no picture) answers its requesters with
/// none and leaves the id free, so a later request downloads it again.
/// </summary>
internal sealed class FacebookAvatars(FacebookActions facade)
{
    private readonly Dictionary<string, Sprite?> _avatars = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly List<(string Id, Action<Sprite?> Callback)> _listeners = [];

    public IReadOnlyDictionary<string, Sprite?> Avatars => _avatars;

    public IReadOnlyCollection<string> LoadingAvatars => _loading;

    /// <summary>Raised with the id and the sprite (null: none) whenever a download ends.</summary>
    public event Action<string, Sprite?>? OnAvatarLoaded;

    public void Get(string userId, int width, int height, Action<Sprite?> callback)
    {
        if (!SocialIds.IsValid(userId))
        {
            callback(null);
            return;
        }
        if (_avatars.TryGetValue(userId, out var sprite) && sprite is not null)
        {
            callback(sprite);
            return;
        }
        _avatars[userId] = null;
        _listeners.Add((userId, callback));
        if (!_loading.Add(userId)) return; // the running download answers
        string url = facade.Provider.PictureUrl(userId, width, height);
        if (url.Length == 0)
        {
            AvatarLoaded(userId, null);
            return;
        }
        ImageDownload.Start(url).Completed += download =>
        {
            if (download.Request.IsNetworkError) Log.Warning("Error: " + download.Error);
            else if (download.Request.ResponseCode >= 400) Log.Warning("Error: " + download.Request.ResponseCode);
            else if (download.Sprite is null) Log.Warning("Error: " + download.Error);
            AvatarLoaded(userId, download.Sprite);
        };
    }

    /// <summary>Ends the download of <paramref name="userId"/>: keeps the sprite and answers every listener of the id.</summary>
    public void AvatarLoaded(string userId, Sprite? sprite)
    {
        _loading.Remove(userId);
        if (sprite is not null) _avatars[userId] = sprite;
        else _avatars.Remove(userId);
        var answered = _listeners.Where(l => l.Id == userId).ToList();
        _listeners.RemoveAll(l => l.Id == userId);
        foreach (var (_, callback) in answered) callback(sprite);
        OnAvatarLoaded?.Invoke(userId, sprite);
    }
}
