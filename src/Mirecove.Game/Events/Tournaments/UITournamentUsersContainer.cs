using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>
/// The scrolling leaderboard: rows from a pool, the player's row pinned over them, and the list opened at the place
/// the player had before, then scrolled to the new place with the pinned row travelling along. Avatars are asked
/// for the rows near the view, once per player id while the list lives.
/// </summary>
internal sealed class UITournamentUsersContainer : Component
{
    public ScrollRect? scrollrect;
    public UIElement? content;
    public UITournamentUserSelf? selfPanel;
    public float userHeight = 110;
    public int usersPerScreen = 8;
    public float minScrollDuration = 1, scrollDurationPerUser = 0.1f, scrollStartDelay = 0.3f;
    public int currentType;
    public float rowWidth = 860;

    /// <summary>The reward picture by place of the tab shown.</summary>
    public Func<int, string?>? rewardPicture;

    /// <summary>The reward's amount by place of the tab shown.</summary>
    public Func<int, string?>? rewardAmount;

    /// <summary>Fetches a picture by address and answers its sprite name (null on failure); without one the drawn
    /// faces stay.</summary>
    public Action<string, Action<string?>>? downloadAvatar;

    public sealed class SpriteRequestResponse
    {
        public string? m_sprite;
        public UITournamentUser? m_user;
    }

    private readonly Dictionary<int, SpriteRequestResponse> _avatars = [];
    private readonly Stack<UITournamentUser> _elementsPool = new();
    private readonly List<UITournamentUser> _userPanels = [];
    private TournamentLeaderBoardData? _leaderBoardData;
    private int _count;
    private int _selfPos = -1;
    private int _capacity;
    private Tween? _scroll;
    private int _delayed = -1;

    public IReadOnlyList<UITournamentUser> Rows => _userPanels;

    /// <summary>The player's place in the list shown, 1 the first; 0 when the list has no row of the player's.</summary>
    public int SelfPosition => _selfPos + 1;

    public bool IsScrolling => _scroll is { IsActive: true } || _delayed >= 0;

    public static UITournamentUsersContainer Build(UIElement parent, RectBox box)
    {
        var content = new UIElement("Rows") { Box = new RectBox(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero) };
        var viewport = new Panel("Leaderboard") { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 255, 255, 110), Children = { content } };
        viewport.AddComponent(new RectMask());
        var scroll = viewport.AddComponent(new ScrollRect { Content = content.RectTransform, Horizontal = false, Movement = ScrollRect.MovementType.Clamped });
        parent.Children.Add(viewport);
        var container = viewport.AddComponent(new UITournamentUsersContainer { scrollrect = scroll, content = content, rowWidth = box.SizeDelta.X - 16 });
        var self = UITournamentUser.Build<UITournamentUserSelf>("Self", container.rowWidth, container.userHeight);
        self.backSprites = [TournamentArt.SelfColor];
        viewport.Children.Add(self.SceneObject);
        self.SceneObject.SetActive(false);
        self.viewport = viewport;
        self.list = container;
        container.selfPanel = self;
        scroll.OnValueChanged.AddListener(v => container.OnScrollValueChanged(v.Y));
        return container;
    }

    public void Clear()
    {
        for (int i = _userPanels.Count - 1; i >= 0; i--)
        {
            _userPanels[i].SceneObject.SetActive(false);
            _userPanels[i].Reset();
            _elementsPool.Push(_userPanels[i]);
        }
        _count = 0;
        _userPanels.Clear();
        selfPanel?.SceneObject.SetActive(false);
        _scroll?.Kill();
        _delayed = -1;
    }

    /// <summary>Shows the board; <paramref name="LastPosition"/> is the place the player had before (1 the first).</summary>
    public void SetData(TournamentLeaderBoardData data, int LastPosition)
    {
        int lastPos = LastPosition - 1;
        Clear();
        _leaderBoardData = data;
        _count = data.list.Length;
        // A board without the player's row has no own place: none is carried over from the board shown before.
        _selfPos = -1;
        for (int i = 0; i < data.list.Length; i++)
        {
            var row = data.list[i];
            var view = Pop(i);
            view.rewardGameObject = rewardPicture;
            view.rewardAmount = rewardAmount;
            view.Origin = row;
            view.SceneObject.SetActive(true);
            _userPanels.Add(view);
            if (!row.mine || selfPanel is null) continue;
            _selfPos = i;
            view.needAvatar = false;
            selfPanel.rewardGameObject = rewardPicture;
            selfPanel.rewardAmount = rewardAmount;
            selfPanel.Origin = row;
            selfPanel.SceneObject.SetActive(true);
            GetAvatar(selfPanel);
        }
        if (content is not null) content.RectTransform.SizeDelta = new Vector2(0, userHeight * _count);
        if (_selfPos < 0)
        {
            ScrollToPosition(0, true, 0);
            return;
        }
        if (lastPos < 0 || lastPos >= _count) lastPos = _selfPos;
        ScrollToPosition(lastPos, true, 0);
        selfPanel!.updateLock = false;
        selfPanel.SetTarget(lastPos);
        selfPanel.UpdatePos(0);
        if (lastPos == _selfPos) return;
        float d = Math.Max(minScrollDuration, scrollDurationPerUser * Math.Abs(_selfPos - lastPos));
        _delayed = _selfPos;
        this.After(scrollStartDelay, () =>
        {
            if (IsDestroyed || _delayed != _selfPos) return;
            _delayed = -1;
            ScrollToPosition(_selfPos, false, d);
            selfPanel.SetTarget(_selfPos);
            selfPanel.UpdatePos(d);
        });
    }

    private UITournamentUser Pop(int index)
    {
        var view = _elementsPool.Count > 0 ? _elementsPool.Pop() : null;
        if (view is null || view.IsDestroyed)
        {
            view = UITournamentUser.Build<UITournamentUser>("User", rowWidth, userHeight);
            view.SceneObject.SetParent(content, worldPositionStays: false);
        }
        if (index >= _capacity) _capacity++;
        ((UIElement)view.SceneObject).RectTransform.AnchoredPosition = new Vector2(0, -index * userHeight - 4);
        return view;
    }

    /// <summary>The top of row <paramref name="index"/> in the visible area (0 its top edge, down negative).</summary>
    public float RowTop(int index) => -index * userHeight - 4 + (content?.RectTransform.AnchoredPosition.Y ?? 0);

    public void ScrollToSelf() => ScrollToPosition(_selfPos, true, 0);

    public void ScrollToPosition(int position, bool force, float duration)
    {
        if (scrollrect is null) return;
        if (_count > usersPerScreen)
        {
            float target = 1 - (float)position / (_count - 1);
            _scroll?.Kill();
            if (force) scrollrect.VerticalNormalizedPosition = target;
            else _scroll = Tweens.Float(SceneObject, scrollrect.VerticalNormalizedPosition, target, duration, v => scrollrect.VerticalNormalizedPosition = v, Ease.InOutCubic);
        }
        OnScrollValueChanged(scrollrect.VerticalNormalizedPosition);
    }

    public void OnScrollValueChanged(float value)
    {
        selfPanel?.UpdatePos();
        if (_count == 0) return;
        int a = (int)MathF.Floor(-(value - 1) * (_count - 1));
        for (int i = Math.Max(0, a - usersPerScreen); i < Math.Min(_count, a + usersPerScreen + 1); i++) GetAvatar(_userPanels[i]);
    }

    /// <summary>Asks once per binding for the row's picture; each player id is asked for once while the list lives.</summary>
    public void GetAvatar(UITournamentUser user)
    {
        if (!user.needAvatar || user.Origin is not { } row) return;
        user.needAvatar = false;
        if (TournamentAvatars.AvatarAddress(row.fb) is not { } address) return;
        if (_avatars.TryGetValue(row.id, out var entry))
        {
            if (entry.m_sprite is not null) user.ShowAvatar(entry.m_sprite);
            else entry.m_user = user;
            return;
        }
        entry = new SpriteRequestResponse { m_user = user };
        _avatars[row.id] = entry;
        downloadAvatar?.Invoke(address, sprite =>
        {
            entry.m_sprite = sprite;
            if (sprite is not null && entry.m_user is { IsDestroyed: false } waiting && waiting.Origin?.id == row.id) waiting.ShowAvatar(sprite);
        });
    }
}
