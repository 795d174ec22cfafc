using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Social.Teams.Models;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>The rows of the team lists and the member list, made when a list arrives. A team's or a player's name is
/// someone else's text: it is shown plain (<see cref="Plain"/>), never read as markup.</summary>
internal static class TeamRows
{
    public const float TeamRowHeight = 130, MemberRowHeight = 110;

    public static readonly Color RowColor = Color.FromHex("#FFFFFF").WithAlpha(0.85f);
    public static readonly Color GreyColor = Color.FromHex("#A9A9A9");
    public static readonly Color TabColor = Color.FromHex("#F2B134"), ChosenTabColor = Color.FromHex("#C97A12");

    /// <summary>A label that shows its text as typed: markup stays letters.</summary>
    public static Label Plain(string name, RectBox box, float size, Color color, string text, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Text(name, box, size, color, alignment);
        label.TextBlock.RichText = false;
        label.TextBlock.Text = text;
        return label;
    }

    /// <summary>A badge: the background's picture with the icon's over it.</summary>
    public static Panel Badge(TeamsController teams, int badge, RectBox box)
    {
        var back = new Panel("Badge") { Box = box, BackgroundName = teams.BadgeBackSprite(badge) ?? SpriteLibrary.Circle, Color = Color.White };
        back.Image.RaycastTarget = false;
        Picture(back, "Icon", RectBox.Fill(new Insets(22)), teams.BadgeIconSprite(badge) ?? SpriteLibrary.Circle);
        return back;
    }

    /// <summary>The row of a team: badge, place, name, members and rating, and the one button the rules allow (join an
    /// open team with room, ask a closed one, greyed once asked; none for the player's own team, a full one or a leaders'
    /// row). A tap elsewhere on the row opens the team's detail.</summary>
    public static Panel Team(TeamsController teams, TeamItem team, int number, float? bar, Action<TeamItem> join, Action<TeamItem> request, Action<TeamItem> open)
    {
        var row = new Panel("Team_" + team.Id) { BackgroundName = SpriteLibrary.RoundedPanel, Color = RowColor };
        row.AddComponent(new Button { TargetGraphic = row.Image });
        OnClick(row, () => open(team));
        row.Children.Add(Text("Number", RectBox.At(TextAnchor.MiddleLeft, 60, 60, 6, 0), 34, TextColor));
        row.Find("Number")!.GetComponent<TextBlock>()!.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        row.Children.Add(Badge(teams, team.Badge, RectBox.At(TextAnchor.MiddleLeft, 104, 104, 66, 0)));
        row.Children.Add(Plain("Name", RectBox.At(TextAnchor.UpperLeft, 420, 56, 184, -10), 40, TitleColor, team.Name));
        string kind = team.Type == TeamType.Closed ? TeamTexts.Get(row.Runtime, "LaptopTeam.TeamType.Closed", "Closed") : TeamTexts.Get(row.Runtime, "LaptopTeam.TeamType.Opened", "Open");
        row.Children.Add(Plain("Members", RectBox.At(TextAnchor.LowerLeft, 420, 50, 184, 10), 32, TextColor,
            $"{team.MembersCount}/{teams.MaxTeamMembers} · {kind} · {TeamTexts.Get(row.Runtime, "LaptopTeam.Teams.Rating", "Rating")} {team.Rating}"));
        if (bar is { } share) Bar(row, share);

        bool own = teams.CurrentTeam?.Id == team.Id, full = team.MembersCount >= teams.MaxTeamMembers;
        if (own || full || bar is not null) return row;
        if (team.Type == TeamType.Closed)
        {
            bool asked = teams.IsRequestSent(team.Id);
            var ask = Button("Request", RectBox.At(TextAnchor.MiddleRight, 210, 90, -14, 0), asked ? GreyColor : Color.FromHex("#3F8FD9"),
                asked ? TeamTexts.Get(row.Runtime, "LaptopTeam.Teams.Asked", "Asked") : TeamTexts.Get(row.Runtime, "LaptopTeam.Teams.Request", "Ask"), out var label);
            label.FontSize = 36;
            row.Children.Add(ask);
            if (!asked) OnClick(ask, () => request(team));
            else ask.GetComponent<Button>()!.Interactable = false;
        }
        else
        {
            var button = Button("Join", RectBox.At(TextAnchor.MiddleRight, 210, 90, -14, 0), AcceptColor, TeamTexts.Get(row.Runtime, "LaptopTeam.Teams.Join", "Join"), out var label);
            label.FontSize = 36;
            row.Children.Add(button);
            OnClick(button, () => join(team));
        }
        return row;
    }

    /// <summary>A member's row: place (a medal for the first three), picture, name (with the leader's star), level and helps given. The creator's rows are
    /// tapped (<paramref name="tapped"/>); every other member's row holds a hidden remove button the tap shows.</summary>
    public static Panel Member(TeamsController teams, TeamMemberItem member, int number, Action<TeamMemberItem>? remove, Action<UIElement>? tapped = null)
    {
        var row = new Panel("Member_" + member.Id) { BackgroundName = SpriteLibrary.RoundedPanel, Color = RowColor };
        if (tapped is not null)
        {
            row.AddComponent(new Button { TargetGraphic = row.Image });
            OnClick(row, () => tapped(row));
        }
        if (number is >= 1 and <= 3) Picture(row, "NumberImage", RectBox.At(TextAnchor.MiddleLeft, 64, 64, 8, 0), TeamArt.Places[number - 1]);
        else
        {
            var place = Text("Number", RectBox.At(TextAnchor.MiddleLeft, 60, 60, 10, 0), 36, TitleColor);
            place.TextBlock.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Children.Add(place);
        }
        UITeamAvatar.Add(row, RectBox.At(TextAnchor.MiddleLeft, 84, 84, 78, 0), member.Fb);
        if (member.IsLeader) Picture(row, "Leader", RectBox.At(TextAnchor.MiddleLeft, 44, 44, 136, 26), Economy.EconomyArt.Star);
        string name = teams.IsMine(member.Id) ? member.Name + " (" + TeamTexts.Get(row.Runtime, "LaptopTeam.Chat.Item.You", "You") + ")" : member.Name;
        row.Children.Add(Plain("Name", RectBox.At(TextAnchor.UpperLeft, 500, 54, 184, -6), 38, member.Online ? TitleColor : TextColor, name));
        row.Children.Add(Plain("Level", RectBox.At(TextAnchor.LowerLeft, 500, 46, 184, 6), 30, TextColor,
            $"{TeamTexts.Get(row.Runtime, "LaptopTeam.Member.Level", "Level")} {member.Level} · {TeamTexts.Get(row.Runtime, "LaptopTeam.Member.Helps", "Helps")} {member.TeamHelps}"));
        if (remove is null) return row;
        var button = Button("Remove", RectBox.At(TextAnchor.MiddleRight, 200, 84, -14, 0), DenyColor, TeamTexts.Get(row.Runtime, "LaptopTeam.Member.Remove", "Remove"), out var label);
        label.FontSize = 34;
        row.Children.Add(button);
        button.SetActive(false);
        OnClick(button, () => remove(member));
        return row;
    }

    private static void Bar(Panel row, float share)
    {
        var track = new Panel("Score") { Box = RectBox.At(TextAnchor.MiddleRight, 220, 30, -20, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#E6D8C3") };
        track.Image.RaycastTarget = false;
        var fill = new Panel("Fill")
        {
            Box = new RectBox(Vector2.Zero, new Vector2(share, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero),
            BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F2B134"),
        };
        fill.Image.RaycastTarget = false;
        track.Children.Add(fill);
        row.Children.Add(track);
    }
}
