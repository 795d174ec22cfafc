using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Containers;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>
/// One leaderboard row: the place (a medal for the first three, else the number), the avatar, the name, the score
/// and the place's reward: its picture with the amount under it. The background is gold, silver or bronze for the first three.
/// </summary>
internal class UITournamentUser : UIObject<TournamentUserLeaderBoardData>
{
    public enum Rank { Default = 0, First = 1, Second = 2, Third = 3 }

    public Panel? backImage, rankIcon, avatar, rewardIcon;
    public TextBlock? rankText, userName, scoreText, rewardAmountText;

    /// <summary>The medals by place (first, second, third) of the board shown.</summary>
    public string[] rankSprites = [.. TournamentArt.Medals];

    public Color[] backSprites = [.. TournamentArt.RowColors];

    /// <summary>The reward picture by place; a place past it shows none.</summary>
    public Func<int, string?>? rewardGameObject;

    /// <summary>What the place's reward gives in a few characters ("250", "x2", "1 h"); null for none.</summary>
    public Func<int, string?>? rewardAmount;

    public bool needAvatar = true;
    private Rank _rankState = (Rank)(-1);

    public Rank RankState => _rankState;

    protected override void OnOriginSet()
    {
        if (Origin is not { } row) return;
        SetRank(row.rank);
        if (rankText is not null) rankText.Text = row.rank.ToString(CultureInfo.InvariantCulture);
        if (userName is not null) userName.Text = row.name;
        if (scoreText is not null) scoreText.Text = row.score.ToString(CultureInfo.InvariantCulture);
        ShowAvatar(null);
        needAvatar = true;
    }

    /// <summary>The downloaded picture, or the drawn face for none.</summary>
    public void ShowAvatar(string? sprite)
    {
        if (avatar is not null) avatar.BackgroundName = sprite ?? TournamentAvatars.Face(Origin?.id ?? 0);
    }

    public void SetRank(int rank)
    {
        var state = rank is >= 1 and <= 3 ? (Rank)rank : Rank.Default;
        bool same = state == _rankState;
        _rankState = state;
        if (!(same && state == Rank.Default))
        {
            if (backImage is not null && backSprites.Length > 0) backImage.Color = backSprites[Math.Clamp(rank, 1, backSprites.Length) - 1];
            bool asText = rank < 1 || rankSprites.Length < rank;
            rankIcon?.SetActive(!asText);
            rankText?.SceneObject.SetActive(asText);
            if (!asText && rankIcon is not null) rankIcon.BackgroundName = rankSprites[rank - 1];
        }
        if (rewardIcon is null) return;
        string? reward = rank >= 1 ? rewardGameObject?.Invoke(rank) : null;
        rewardIcon.SetActive(reward is not null);
        if (reward is not null) rewardIcon.BackgroundName = reward;
        if (rewardAmountText is null) return;
        string? amount = reward is null ? null : rewardAmount?.Invoke(rank);
        rewardAmountText.SceneObject.SetActive(amount is not null);
        rewardAmountText.Text = amount ?? "";
    }

    /// <summary>A row of <paramref name="width"/> by <paramref name="height"/>, anchored at the top of its parent.</summary>
    public static T Build<T>(string name, float width, float height) where T : UITournamentUser, new()
    {
        var back = new Panel(name) { Box = RectBox.At(TextAnchor.UpperCenter, width, height - 8), BackgroundName = SpriteLibrary.RoundedPanel, Color = TournamentArt.RowColors[^1] };
        back.Image.RaycastTarget = false;
        var rank = Text("Rank", RectBox.At(TextAnchor.MiddleLeft, 90, height - 20, 10, 0), 40, TitleColor);
        FitNumber(rank);
        back.Children.Add(rank);
        var medal = Picture(back, "Medal", RectBox.At(TextAnchor.MiddleLeft, 80, 80, 15, 0), TournamentArt.Medals[0]);
        var face = new Panel("AvatarBack") { Box = RectBox.At(TextAnchor.MiddleLeft, 84, 84, 110, 0), BackgroundName = SpriteLibrary.Circle, Color = Color.FromBytes(255, 255, 255, 230) };
        face.Image.RaycastTarget = false;
        back.Children.Add(face);
        var picture = Picture(face, "Avatar", RectBox.Centered(70, 70), TournamentAvatars.Face(0));
        var userName = Text("Name", RectBox.Fill(new Insets(210, 10, 290, 10)), 38, TextColor, TextAnchor.MiddleLeft);
        back.Children.Add(userName);
        // the points with the tournament's trophy, apart from the reward of the place in a frame of its own: a score
        // beside a coin read as that many coins
        Picture(back, "ScoreIcon", RectBox.At(TextAnchor.MiddleLeft, 44, 44, width - 280, 0), TournamentArt.Trophy);
        var score = Text("Score", RectBox.At(TextAnchor.MiddleRight, 124, height - 20, -106, 0), 40, TitleColor, TextAnchor.MiddleLeft);
        FitNumber(score);
        back.Children.Add(score);
        var slot = new Panel("RewardSlot") { Box = RectBox.At(TextAnchor.MiddleRight, 86, 86, -8, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 255, 255, 150) };
        slot.Image.RaycastTarget = false;
        back.Children.Add(slot);
        var reward = Picture(slot, "Reward", RectBox.At(TextAnchor.UpperCenter, 46, 46, 0, -2), TournamentArt.Trophy);
        var amount = Text("RewardAmount", RectBox.At(TextAnchor.LowerCenter, 84, 34, 0, 2), 32, TitleColor);
        FitNumber(amount);
        slot.Children.Add(amount);
        var row = back.AddComponent(new T
        {
            backImage = back, rankIcon = medal, avatar = picture, rewardIcon = reward,
            rankText = rank.TextBlock, userName = userName.TextBlock, scoreText = score.TextBlock, rewardAmountText = amount.TextBlock,
        });
        return row;
    }
}

/// <summary>
/// The player's own row pinned over the list: it follows the player's row while that is in view and sticks to the
/// top or the bottom edge while it is scrolled out. An animated move (the place changed) runs unclamped and holds
/// the following until it ends.
/// </summary>
internal sealed class UITournamentUserSelf : UITournamentUser
{
    /// <summary>The visible list area and the list whose rows it follows (references, so that a copy of the window
    /// follows its own list).</summary>
    public UIElement? viewport;
    public UITournamentUsersContainer? list;

    public int target = -1;
    public bool updateLock;

    private double _moveStart, _moveTime;
    private float _fromY;

    public void SetTarget(int row)
    {
        target = row;
        Transform.SetAsLastSibling();
    }

    public void UpdatePos() => UpdatePos(0);

    public void UpdatePos(float time)
    {
        if (target < 0 || updateLock || list is null || viewport is null) return;
        var box = (UIElement)SceneObject;
        if (time <= 0)
        {
            box.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, Clamped(list.RowTop(target)));
            return;
        }
        updateLock = true;
        _fromY = box.RectTransform.AnchoredPosition.Y;
        _moveStart = Runtime.Time.Time;
        _moveTime = time;
    }

    public float Y => ((UIElement)SceneObject).RectTransform.AnchoredPosition.Y;

    private float Clamped(float y) => Math.Clamp(y, Math.Min(0, -(viewport!.RectTransform.Size.Y - (((UIElement)SceneObject).RectTransform.Size.Y + 8))), 0);

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        // Follows its row every frame: the list's layout may settle after the scroll that placed it.
        if (!updateLock)
        {
            UpdatePos(0);
            return;
        }
        if (list is null) return;
        float t = (float)Math.Clamp((time.Time - _moveStart) / _moveTime, 0, 1);
        float eased = t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
        float to = list.RowTop(target);
        ((UIElement)SceneObject).RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, _fromY + (to - _fromY) * eased);
        if (t >= 1) updateLock = false;
    }
}
