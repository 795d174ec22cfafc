using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Views;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Chests;

/// <summary>The chest views of the events, built in code.</summary>
internal static class ChestViews
{
    private static readonly Color s_glowColor = Color.FromBytes(255, 226, 122, 190);

    /// <summary>The place of chest <paramref name="index"/> of <paramref name="count"/> in a row along the top of its
    /// parent; the chest turns and scales about its middle, so it can be flown to a point and grown there.</summary>
    public static RectBox Slot(int index = 0, int count = 1) =>
        new(new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), new((index - (count - 1) / 2f) * 290, -170), new(260, 300));

    public const string WoodenChest = "WoodenChest", GoldenChest = "GoldenChest";

    /// <summary>The chest templates by name: the skin each wears, and the one it wears when opened from the map.</summary>
    public static readonly IReadOnlyDictionary<string, (string Default, string Special)> Templates = new Dictionary<string, (string, string)>
    {
        [WoodenChest] = (UIChestPicture.DefaultSkin, UIChestPicture.SpecialSkin),
        [GoldenChest] = (UIChestPicture.SpecialSkin, UIChestPicture.SpecialSkin),
    };

    /// <summary>A chest of the template <paramref name="template"/>; null for no or an unknown name.</summary>
    public static UIAnimatedSendingChest? Create(string? template)
    {
        if (string.IsNullOrEmpty(template) || !Templates.TryGetValue(template, out var skins)) return null;
        var chest = Build(template);
        chest.defaultSkinName = skins.Default;
        chest.specialSkinName = skins.Special;
        if (chest.skeletonGraphic is { } picture)
        {
            picture.initialSkinName = skins.Default;
            picture.Rebuild();
        }
        return chest;
    }

    /// <summary>A chest of a line step of the template <paramref name="template"/>, small on its line: its picture and
    /// its step under it; null for no or an unknown name.</summary>
    public static Line.UIAnimatedSendingChestLineEvent? CreateLine(string? template)
    {
        if (string.IsNullOrEmpty(template) || !Templates.TryGetValue(template, out var skins)) return null;
        var chest = BuildLine(template);
        chest.defaultSkinName = chest.specialSkinName = skins.Default;
        if (chest.skeletonGraphic is { } picture)
        {
            picture.initialSkinName = skins.Default;
            picture.Rebuild();
        }
        var panel = (Panel)chest.SceneObject;
        panel.Box = RectBox.Centered(260, 300);
        panel.Color = new Color(0, 0, 0, 0);
        panel.Transform.LocalScale = new System.Numerics.Vector2(LineScale);
        chest.levelText?.SceneObject.SetActive(false);
        if (chest.progressText is not null)
        {
            // the step under the chest, below the line it stands on
            ((UIElement)chest.progressText.SceneObject).Box = RectBox.At(TextAnchor.LowerCenter, 200, 64, 0, 0);
            chest.progressText.FontSize = chest.progressText.MaxSize = 52;
        }
        return chest;
    }

    /// <summary>How large a chest stands on its line.</summary>
    public const float LineScale = 0.5f;

    /// <summary>A chest of the chests event: its glow and beams (shown while it opens), its drawn picture, its two
    /// texts and its "Open" button below it.</summary>
    public static UIAnimatedSendingChest Build(string name) => Build(name, new UIAnimatedSendingChest());

    /// <summary>A chest of a line step.</summary>
    public static Line.UIAnimatedSendingChestLineEvent BuildLine(string name) => Build(name, new Line.UIAnimatedSendingChestLineEvent());

    private static T Build<T>(string name, T chest) where T : UIAnimatedSendingChest
    {
        var panel = new Panel(name) { Box = Slot(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 233, 199, 255) };
        var beams = new UIElement("Beams") { Box = RectBox.At(TextAnchor.UpperCenter, 10, 10, 0, -110) };
        panel.Children.Add(beams);
        var rays = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            var ray = new Panel("Beam" + i) { Box = RectBox.Centered(46, 420), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 236, 150, 110) };
            ray.Image.RaycastTarget = false;
            ray.Transform.LocalRotation = i * 30;
            beams.Children.Add(ray);
            ray.SetActive(false);
            rays.Add(ray);
        }
        var glow = new Panel("Glow") { Box = RectBox.At(TextAnchor.UpperCenter, 320, 320, 0, 60), BackgroundName = SpriteLibrary.Circle, Color = s_glowColor };
        glow.Image.RaycastTarget = false;
        panel.Children.Add(glow);
        glow.SetActive(false);
        var holder = new UIElement("Picture") { Box = RectBox.At(TextAnchor.UpperCenter, 200, 170, 0, -14) };
        panel.Children.Add(holder);
        var picture = UIChestPicture.Build(holder);
        var level = Text("LevelText", RectBox.At(TextAnchor.LowerCenter, 240, 50, 0, 56), 32, TitleColor);
        panel.Children.Add(level);
        var progress = Text("ProgressText", RectBox.At(TextAnchor.LowerCenter, 240, 44, 0, 10), 30, TextColor);
        FitNumber(progress);
        panel.Children.Add(progress);
        var open = Button("OpenButton", RectBox.At(TextAnchor.LowerCenter, 220, 84, 0, -96), AcceptColor, Texts.Key(panel.Runtime, "Events.OpenChest", "Open"), out _);
        panel.Children.Add(open);
        open.SetActive(false);
        chest.m_TooltipPosition = EventTooltip.Point(panel, 150);
        // a chest that cannot be tapped (while another opens, or on the line) keeps its colours
        chest.button = panel.AddComponent(new Button { TargetGraphic = panel.Image, Colors = ColorBlock.Default with { Disabled = Color.White } });
        chest.openButton = open.GetComponent<Button>();
        chest.levelText = level.TextBlock;
        chest.progressText = progress.TextBlock;
        chest.LableObject = glow;
        chest.Beams = [.. rays];
        chest.Part1 = picture.inside;
        chest.Part2 = picture.treasure;
        chest.skeletonGraphic = picture;
        chest.partyPopper = UIChestPartyPopper.Build(panel);
        chest.animator = panel.AddComponent(new UIChestAnimator { picture = picture });
        chest.cardAnimator = panel.AddComponent(new UIChestAnimator());
        return panel.AddComponent(chest);
    }
}

/// <summary>The map widget of the chests event: a drawn closed chest with the level that reaches it, or the open
/// chest once it is ready. The first time a chest is ready it starts the open-chest tutorial (once per chest: the flag
/// is saved).</summary>
internal sealed class ChestNotification : UIEventNotification
{
    public TextBlock? LevelToReachText;
    public SceneObject? openedIcon, closedIcon;
    public List<ChestPart> parts = [];

    protected override void Decorate(Panel panel)
    {
        if (panel.Children.FirstOrDefault(c => c.Name == "Icon") is { } emoji) emoji.SetActive(false);
        closedIcon = Icon(panel, "ClosedIcon", open: false);
        openedIcon = Icon(panel, "OpenedIcon", open: true);
        openedIcon.SetActive(false);
        var badge = new Panel("LevelBadge") { Box = RectBox.At(TextAnchor.UpperRight, 70, 44, 4, 4), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        badge.Image.RaycastTarget = false;
        badge.SetParent(closedIcon, worldPositionStays: false);
        var level = Text("LevelToReach", RectBox.Fill(), 30, Color.White);
        FitNumber(level);
        badge.Children.Add(level);
        LevelToReachText = level.TextBlock;
    }

    private static SceneObject Icon(Panel panel, string name, bool open)
    {
        var holder = new UIElement(name) { Box = RectBox.At(TextAnchor.UpperCenter, 170, 120, 0, 0) };
        panel.Children.Add(holder);
        var picture = UIChestPicture.Build(holder, -4);
        picture.Transform.LocalScale = new System.Numerics.Vector2(0.58f);
        picture.ShowOpen(open, 0);
        return holder;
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
            closedIcon?.SetActive(part.IsChestAvailable && !part.CanGetReward);
            if (LevelToReachText is not null) LevelToReachText.Text = part.NextChestLevel.ToString(CultureInfo.InvariantCulture);
            openedIcon?.SetActive(part.CanGetReward);
            if (!part.CanGetReward || part.match3Data.FUEViewed) continue;
            part.match3Data.FUEViewed = true;
            Map.Tutorials.UIGameFUEWindow.Show(Runtime, Map.Tutorials.GameFUETemplates.OpenChest);
        }
    }
}
