using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Views;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Chests;

/// <summary>The chest views of the events, built in code.</summary>
public static class ChestViews
{
    private static readonly Color GlowColor = Color.FromBytes(255, 226, 122, 190);

    /// <summary>The place of chest <paramref name="index"/> of <paramref name="count"/> in a row along the top of its
    /// parent; the chest turns and scales about its middle, so it can be flown to a point and grown there.</summary>
    public static RectBox Slot(int index = 0, int count = 1) =>
        new(new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), new((index - (count - 1) / 2f) * 290, -170), new(260, 300));

    /// <summary>A chest: its glow (shown while it opens), its picture, its two texts and its "Open" button below it.</summary>
    public static UIAnimatedSendingChest Build(string name)
    {
        var panel = new Panel(name) { Box = Slot(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 233, 199, 255) };
        var glow = new Panel("Glow") { Box = RectBox.At(TextAnchor.UpperCenter, 320, 320, 0, 60), BackgroundName = SpriteLibrary.Circle, Color = GlowColor };
        glow.Image.RaycastTarget = false;
        glow.SetParent(panel, worldPositionStays: false);
        glow.SetActive(false);
        var picture = new Panel("Picture") { Box = RectBox.At(TextAnchor.UpperCenter, 170, 170, 0, -14), BackgroundName = EventArt.Chest };
        picture.Image.RaycastTarget = false;
        picture.SetParent(panel, worldPositionStays: false);
        var level = Text("LevelText", RectBox.At(TextAnchor.LowerCenter, 240, 50, 0, 56), 32, TitleColor);
        level.SetParent(panel, worldPositionStays: false);
        var progress = Text("ProgressText", RectBox.At(TextAnchor.LowerCenter, 240, 44, 0, 10), 30, TextColor);
        FitNumber(progress);
        progress.SetParent(panel, worldPositionStays: false);
        var open = Button("OpenButton", RectBox.At(TextAnchor.LowerCenter, 220, 84, 0, -96), AcceptColor, Texts.Key("Events.OpenChest", "Open"), out _);
        open.SetParent(panel, worldPositionStays: false);
        open.SetActive(false);
        var tooltip = EventTooltip.Point(panel, 150);
        return panel.AddComponent(new UIAnimatedSendingChest
        {
            m_TooltipPosition = tooltip,
            // a chest that cannot be tapped (while another opens, or on the line) keeps its colours
            button = panel.AddComponent(new Button { TargetGraphic = panel.Image, Colors = ColorBlock.Default with { Disabled = Color.White } }),
            openButton = open.GetComponent<Button>(),
            picture = picture, levelText = level.TextBlock, progressText = progress.TextBlock, LableObject = glow,
        });
    }
}

/// <summary>The map widget of the chests event: a closed or an open chest and the level that reaches the next one.
/// The first time a chest is ready it starts the open-chest tutorial (once per chest: the flag is saved).</summary>
public sealed class ChestNotification : UIEventNotification
{
    public TextBlock? levelToReachText;
    public Panel? icon;
    public List<ChestPart> parts = [];

    protected override void Decorate(Panel panel)
    {
        icon = panel.Children.FirstOrDefault(c => c.Name == "Icon") as Panel;
        var level = Text("LevelToReach", RectBox.At(TextAnchor.UpperRight, 70, 44, 4, 4), 30, Color.White);
        var badge = new Panel("LevelBadge") { Box = RectBox.At(TextAnchor.UpperRight, 70, 44, 4, 4), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        badge.Image.RaycastTarget = false;
        badge.SetParent(panel, worldPositionStays: false);
        FitNumber(level);
        level.SetParent(panel, worldPositionStays: false);
        levelToReachText = level.TextBlock;
    }

    public override void Init(EventItem item)
    {
        parts = (item as SpecialEventItem)?.GetParts<ChestPart>() ?? [];
        base.Init(item);
        UpdateChestsState();
    }

    public override void UpdateTimerText()
    {
        base.UpdateTimerText();
        UpdateChestsState();
    }

    public void UpdateChestsState()
    {
        foreach (var part in parts)
        {
            if (icon is not null) icon.BackgroundName = part.CanGetReward ? EventArt.ChestOpen : EventArt.Chest;
            if (levelToReachText is not null) levelToReachText.Text = part.NextChestLevel.ToString(CultureInfo.InvariantCulture);
            if (!part.CanGetReward || part.match3Data.FUEViewed) continue;
            part.match3Data.FUEViewed = true;
            Map.Tutorials.UIGameFUEWindow.Show(Map.Tutorials.GameFUETemplates.OpenChest);
        }
    }
}
