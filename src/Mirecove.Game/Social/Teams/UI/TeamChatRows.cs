using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Social.Teams.Models;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>
/// One row per chat message, by subject and author: a text message (the author's name, the text, its age), a notice
/// (joined, left, removed), the player's own lives request (its helps and the claim), another's (the help), and a
/// join wish for the team's creator (accept, refuse). Everything a member typed is shown as plain text. A message whose
/// body does not read, or a text by someone no longer in the team, has no row.
/// </summary>
internal static class TeamChatRows
{
    public const float TextHeight = 150, NoticeHeight = 80, ActionHeight = 130;

    public static readonly Color OwnColor = Color.FromHex("#DDF3D0");

    /// <summary>What a row asks of the chat when a button is pressed.</summary>
    public interface IActions
    {
        void Help(ChatMessageItem request);
        void Claim(ChatMessageItem request);
        void AnswerJoin(ChatMessageItem wish, bool accept);
        void DeleteSpent(ChatMessageItem request);
    }

    /// <summary>The row and its height, or null when the message shows nothing.</summary>
    public static (Panel Row, float Height)? For(Engine.Core.Runtime runtime, TeamsController teams, ChatMessageItem message, long nowMs, IActions actions)
    {
        bool mine = teams.IsMine(message.UserId);
        switch (message.Subject)
        {
            case ChatMessageTypes.TEXT_MESSAGE_TYPE:
                var author = teams.CurrentTeam?.MemberItems.Find(m => m.Id == message.UserId);
                if (author is null) return null;
                return (TextRow(message, mine ? TeamTexts.Get(runtime, "LaptopTeam.Chat.Item.You", "You") : author.Name, author.Fb, Age(runtime, nowMs, message.Time), mine), TextHeight);
            case ChatMessageTypes.JOINED_GROUP_TYPE or ChatMessageTypes.LEFT_GROUP_TYPE or ChatMessageTypes.KICKED_GROUP_TYPE:
                return ChatUserData.Parse(message.Text) is { } card ? (Notice(message, card, mine), NoticeHeight) : null;
            case ChatMessageTypes.REQUEST_LIVES_TYPE:
                return ChatRequestLivesData.Parse(message.Text) is { } lives ? (LivesRow(teams, message, lives, mine, nowMs, actions), ActionHeight) : null;
            case ChatMessageTypes.JOINED_WANTS_TYPE:
                if (!teams.IsCreater() || ChatUserData.Parse(message.Text) is not { } wish) return null;
                return (JoinWish(message, wish, actions), ActionHeight);
            default:
                return null;
        }
    }

    /// <summary>"{0}d {1}h ago", "{0}h {1}m ago", "{0}min {1}s ago" or "{0}s ago", unless the sheet has its own format.</summary>
    public static string Age(Engine.Core.Runtime runtime, long nowMs, long timeMs)
    {
        var age = TimeSpan.FromSeconds(Math.Max(0, nowMs / 1000 - timeMs / 1000));
        if (age.Days != 0) return Format(runtime, "TeamTimerFormat.Days", "{0}d {1}h ago", age.Days, age.Hours);
        if (age.Hours != 0) return Format(runtime, "TeamTimerFormat.Hours", "{0}h {1}m ago", age.Hours, age.Minutes);
        if (age.Minutes != 0) return Format(runtime, "TeamTimerFormat.Minutes", "{0}min {1}s ago", age.Minutes, age.Seconds);
        return Format(runtime, "TeamTimerFormat.Seconds", "{0}s ago", age.Seconds, 0);
    }

    private static string Format(Engine.Core.Runtime runtime, string key, string fallback, int a, int b) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, TeamTexts.Get(runtime, key, fallback), a, b);

    private static Panel Row(ChatMessageItem message, bool mine) =>
        new("Message_" + message.Id) { BackgroundName = SpriteLibrary.RoundedPanel, Color = mine ? OwnColor : TeamRows.RowColor };

    // The author's picture on the left; its receiver is the row's "Avatar".
    private static Panel TextRow(ChatMessageItem message, string name, string fb, string age, bool mine)
    {
        var row = Row(message, mine);
        UITeamAvatar.Add(row, RectBox.At(TextAnchor.MiddleLeft, 96, 96, 14, 0), fb);
        row.Children.Add(TeamRows.Plain("Name", RectBox.At(TextAnchor.UpperLeft, 460, 48, 124, -6), 34, TitleColor, name));
        row.Children.Add(TeamRows.Plain("Age", RectBox.At(TextAnchor.UpperRight, 300, 48, -20, -6), 28, TextColor, age, TextAnchor.MiddleRight));
        var text = TeamRows.Plain("Text", RectBox.Fill(new Insets(124, 54, 20, 8)), 36, TextColor, message.Text, TextAnchor.UpperLeft);
        text.TextBlock.Wrap = true;
        row.Children.Add(text);
        return row;
    }

    // The player's own join is told to them as theirs, as their own ask is.
    private static Panel Notice(ChatMessageItem message, ChatUserData card, bool mine)
    {
        var row = new Panel("Message_" + message.Id) { BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F3E6CF") };
        string format = message.Subject switch
        {
            ChatMessageTypes.JOINED_GROUP_TYPE when mine => TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.YouJoined", "You joined the team"),
            ChatMessageTypes.JOINED_GROUP_TYPE => TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Joined", "{0} joined the team"),
            ChatMessageTypes.LEFT_GROUP_TYPE => TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Left", "{0} left the team"),
            _ => TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Kicked", "{0} was removed from the team"),
        };
        string text = format.Replace("{0}", card.n ?? "", StringComparison.Ordinal);
        row.Children.Add(TeamRows.Plain("Text", RectBox.Fill(new Insets(20, 4)), 32, TextColor, text, TextAnchor.MiddleCenter));
        return row;
    }

    private static Panel LivesRow(TeamsController teams, ChatMessageItem message, ChatRequestLivesData lives, bool mine, long nowMs, IActions actions)
    {
        var row = Row(message, mine);
        Picture(row, "Heart", RectBox.At(TextAnchor.MiddleLeft, 90, 90, 16, 0), TeamArt.Heart);
        string who = mine ? TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.YouAskLives", "You ask for a life")
            : TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.AsksLives", "{0} asks for a life").Replace("{0}", lives.n ?? "", StringComparison.Ordinal);
        row.Children.Add(TeamRows.Plain("Name", RectBox.At(TextAnchor.UpperLeft, 560, 56, 120, -10), 36, TitleColor, who));
        int needed = teams.TeamHelpsToGetLives;
        row.Children.Add(TeamRows.Plain("Helps", RectBox.At(TextAnchor.LowerLeft, 560, 50, 120, 10), 32, TextColor,
            $"{TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Helps", "Helps")} {Math.Min(lives.th, needed)}/{needed}"));
        if (mine)
        {
            if (lives.used) Status(row, TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Taken", "Taken"));
            else ActionButton(row, "Claim", TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Claim", "Take"), lives.CanGetHelp(needed), () => actions.Claim(message));
            return row;
        }
        // A request taken, or unfilled past its time, is cleared by whoever sees it; a full one waits for its owner.
        bool full = lives.th >= needed;
        if (lives.used || (!full && message.Time + teams.RequestLivesCooldown * 1000L < nowMs)) actions.DeleteSpent(message);
        bool canHelp = lives.CanHelp(teams.ServerId, needed);
        if (canHelp) ActionButton(row, "Help", TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Help", "Help"), true, () => actions.Help(message));
        else if (lives.helps.Contains(teams.ServerId))
            ActionButton(row, "Help", TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Helped", "Helped"), false, () => { },
                () => UITeamWindow.ShowHint(row.Runtime, "Teams.Chat.AlreadyHelped", "You have helped here already"));
        else
            ActionButton(row, "Help", TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Full", "Full"), false, () => { },
                () => UITeamWindow.ShowHint(row.Runtime, "Teams.Chat.RequestFull", "This request has all the help it needs"));
        return row;
    }

    private static Panel JoinWish(ChatMessageItem message, ChatUserData wish, IActions actions)
    {
        var row = Row(message, mine: false);
        row.Children.Add(TeamRows.Plain("Name", RectBox.At(TextAnchor.MiddleLeft, 470, 100, 20, 0), 34, TitleColor,
            TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.WantsToJoin", "{0} wants to join").Replace("{0}", wish.n ?? "", StringComparison.Ordinal)));
        var accept = Button("Accept", RectBox.At(TextAnchor.MiddleRight, 170, 84, -200, 0), AcceptColor, TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Accept", "Accept"), out var a);
        a.FontSize = 32;
        row.Children.Add(accept);
        OnClick(accept, () => actions.AnswerJoin(message, true));
        var deny = Button("Deny", RectBox.At(TextAnchor.MiddleRight, 170, 84, -14, 0), DenyColor, TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Deny", "Refuse"), out var d);
        d.FontSize = 32;
        row.Children.Add(deny);
        OnClick(deny, () => actions.AnswerJoin(message, false));
        return row;
    }

    /// <summary>A row's button; a greyed one does nothing, or says why when given <paramref name="whenGrey"/>.</summary>
    private static void ActionButton(Panel row, string name, string text, bool enabled, Action click, Action? whenGrey = null)
    {
        var button = Button(name, RectBox.At(TextAnchor.MiddleRight, 210, 90, -14, 0), enabled ? AcceptColor : TeamRows.GreyColor, text, out var label);
        label.FontSize = 36;
        row.Children.Add(button);
        button.GetComponent<Button>()!.Interactable = enabled || whenGrey is not null;
        if (enabled) OnClick(button, click);
        else if (whenGrey is not null) OnClick(button, whenGrey);
    }

    private static void Status(Panel row, string text)
    {
        var label = Text("Status", RectBox.At(TextAnchor.MiddleRight, 210, 90, -14, 0), 34, TextColor, TextAnchor.MiddleCenter);
        label.TextBlock.Text = text;
        row.Children.Add(label);
    }
}
