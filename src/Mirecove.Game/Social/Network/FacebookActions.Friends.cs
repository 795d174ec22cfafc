using System.Text.Json.Nodes;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Social.Network;

// The friends who play and the invitable friends: fetched once per login, kept, and handed to one-shot listeners.
internal sealed partial class FacebookActions
{
    public const string FriendsQuery = "/me/friends?fields=id,name,picture.width(128).height(128)";
    public const string InvitableFriendsQuery = "/me/invitable_friends?limit=100&fields=id,name,picture.width(128).height(128)";

    private List<FriendInfo> _friends = [];
    private List<FriendInfo> _invitableFriends = [];
    private bool _friendsFetching, _invitableFetching;

    /// <summary>One-shot: every listener present when the friends are ready is called once, then all are dropped.
    /// Null means the list could not be read.</summary>
    public event Action<List<FriendInfo>?>? OnFacebookFriendsReady;

    public event Action<List<FriendInfo>>? OnFacebookInvitableFriendsReady;

    public IReadOnlyList<FriendInfo> Friends => _friends;

    public IReadOnlyList<FriendInfo> InvitableFriends => _invitableFriends;

    /// <summary>Logged out: nothing at all. With friends kept: the listeners get them at once. Else a fetch.</summary>
    public void FacebookGetFriendsList()
    {
        if (!_isLoggedIn) return;
        if (_friends.Count > 0)
        {
            FriendsReady(_friends);
            return;
        }
        FetchFriends();
    }

    public void FacebookGetInvitableFriends()
    {
        if (!_isLoggedIn) return;
        if (_invitableFriends.Count > 0)
        {
            InvitableReady();
            return;
        }
        if (_invitableFetching) return;
        _invitableFetching = true;
        Provider.GraphGet(InvitableFriendsQuery, reply =>
        {
            _invitableFetching = false;
            _invitableFriends = ReadFriends(reply) ?? [];
            InvitableReady();
        });
    }

    /// <summary>-1 while logged out; else the friends kept now, and a fetch that replaces them later.</summary>
    public int GetFacebookFriendsCount()
    {
        if (!_isLoggedIn) return -1;
        int count = _friends.Count;
        FetchFriends();
        return count;
    }

    private void FetchFriends()
    {
        if (_friendsFetching) return;
        _friendsFetching = true;
        Provider.GraphGet(FriendsQuery, reply =>
        {
            _friendsFetching = false;
            _friends = [];
            var list = ReadFriends(reply);
            if (list is not null) _friends = list;
            FriendsReady(list);
        });
    }

    private void FriendsReady(List<FriendInfo>? list)
    {
        // The friends may have sent gifts: the inbox's count is checked now.
        GameServer.Find(_runtime)?.EnableAutoChecker(20);
        var listeners = OnFacebookFriendsReady;
        OnFacebookFriendsReady = null;
        listeners?.Invoke(list);
    }

    private void InvitableReady()
    {
        var listeners = OnFacebookInvitableFriendsReady;
        OnFacebookInvitableFriendsReady = null;
        listeners?.Invoke(_invitableFriends);
    }

    /// <summary>The "data" list of a friends reply in order; an element whose id is not a user id is left out (it
    /// would go into addresses and gifts). Null when the reply has no "data".</summary>
    public static List<FriendInfo>? ReadFriends(SocialResult reply)
    {
        if (reply.Error.Length > 0 || reply.Json?["data"] is not JsonArray data) return null;
        var list = new List<FriendInfo>();
        foreach (var element in data)
        {
            string? id = element?["id"]?.ToString();
            if (!SocialIds.IsValid(id))
            {
                Log.Warning("[FacebookActions] A friend without a valid id is left out");
                continue;
            }
            var picture = element!["picture"]?["data"];
            list.Add(new FriendInfo(id!, element["name"]?.ToString() ?? "", picture?["url"]?.ToString() ?? "",
                picture?["is_silhouette"] is JsonValue s && s.TryGetValue(out bool silhouette) && silhouette));
        }
        return list;
    }

    /// <summary>Asks for the user's picture; <paramref name="callback"/> gets the sprite, or null when there is none.</summary>
    public void GetAvatar(string userId, int width, int height, Action<Engine.Sprites.Sprite?> callback) =>
        Avatars.Get(userId, width, height, callback);

    /// <summary>A friend as the lists hold it.</summary>
    public sealed record FriendInfo(string Id, string Name, string PictureUrl, bool PictureIsSilhouette);
}
