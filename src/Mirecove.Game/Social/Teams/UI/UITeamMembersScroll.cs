using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Social.Network;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>A receiver of a player's social-network picture.</summary>
internal interface IUIFBHandler
{
    string Fb { get; }

    void OnGetFbAvatar(Sprite? avatar);
}

/// <summary>The picture of a member or a chat writer: the stand-in face until the player's own picture arrives.</summary>
internal sealed class UITeamAvatar : Component, IUIFBHandler
{
    public const string StandIn = "Avatar_Someone";

    public Panel? avatarIcon;

    public string Fb { get; init; } = "";

    public void OnGetFbAvatar(Sprite? avatar)
    {
        if (avatar is not null && avatarIcon is { IsDestroyed: false }) avatarIcon.Background = avatar;
    }

    /// <summary>A picture in <paramref name="box"/> of <paramref name="row"/> for the player <paramref name="fb"/>.</summary>
    public static UITeamAvatar Add(UIElement row, RectBox box, string fb)
    {
        var picture = new Panel("Avatar") { Box = box, BackgroundName = StandIn };
        picture.Image.RaycastTarget = false;
        row.Children.Add(picture);
        return picture.AddComponent(new UITeamAvatar { avatarIcon = picture, Fb = fb });
    }
}

/// <summary>
/// Loads the pictures of the rows around the visible part of a list: the place a scroll position points at, with
/// <see cref="objectsPerScreen"/> rows on each side, at most <see cref="fbAvatarsQueueActiveSize"/> downloads at a
/// time. Each receiver is asked for once; receivers without a social-network id keep their stand-in.
/// </summary>
internal sealed class UITeamMembersScroll(Func<FacebookActions?> facade)
{
    public const int objectsPerScreen = 7;
    public const int fbAvatarsQueueActiveSize = 7;
    public const int PictureSize = 128;

    private readonly List<IUIFBHandler> _handlers = [];
    private readonly HashSet<IUIFBHandler> _asked = [];
    private readonly Queue<IUIFBHandler> _waiting = new();
    private int _active, _generation;
    private ScrollRect? _scroll;

    public IReadOnlyList<IUIFBHandler> Handlers => _handlers;

    /// <summary>Listens to <paramref name="scroll"/> once; later calls do nothing.</summary>
    public void Init(ScrollRect? scroll)
    {
        if (_scroll is not null || scroll is null) return;
        _scroll = scroll;
        scroll.OnValueChanged.AddListener(position => OnScrollValueChanged(position.Y));
    }

    public void AddFbHandler(IUIFBHandler handler)
    {
        if (!_handlers.Contains(handler)) _handlers.Add(handler);
    }

    public void RemoveFbHandler(IUIFBHandler handler) => _handlers.Remove(handler);

    /// <summary>Forgets every receiver; downloads under way answer nobody.</summary>
    public void Clear()
    {
        _handlers.Clear();
        _asked.Clear();
        _waiting.Clear();
        _active = 0;
        _generation++;
    }

    /// <summary>The receivers around <paramref name="y"/> (1 = top, 0 = bottom): from a − 7 up to a + 7, a the place
    /// the position points at.</summary>
    public (int From, int To) Window(float y)
    {
        int a = (int)MathF.Floor(-(y - 1) * (objectsPerScreen - 1));
        return (Math.Max(0, a - objectsPerScreen), Math.Min(_handlers.Count, a + objectsPerScreen + 1));
    }

    public void OnScrollValueChanged(float y)
    {
        var (from, to) = Window(y);
        Ask(from, to);
    }

    /// <summary>Asks for every receiver's picture, for lists whose rows are few and all read (the chat).</summary>
    public void AskAll() => Ask(0, _handlers.Count);

    private void Ask(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            var handler = _handlers[i];
            if (!SocialIds.IsValid(handler.Fb) || !_asked.Add(handler)) continue;
            _waiting.Enqueue(handler);
        }
        Next();
    }

    public void OnBecomeVisible() => OnScrollValueChanged(0);

    private void Next()
    {
        while (_active < fbAvatarsQueueActiveSize && _waiting.Count > 0)
        {
            var handler = _waiting.Dequeue();
            if (facade() is not { } social) return;
            int generation = _generation;
            _active++;
            social.GetAvatar(handler.Fb, PictureSize, PictureSize, sprite =>
            {
                if (generation != _generation) return;
                _active--;
                handler.OnGetFbAvatar(sprite);
                Next();
            });
        }
    }
}
