using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Match3.UI.Boosters.Buttons;
using Mirecove.Game.Match3.UI.HUD;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>
/// The booster part of the level's HUD, declared in code: the three tool buttons in the middle of the bottom bar
/// (iron, scissors, shuffle), each with its picture, a counter, a plus when none is owned and a frame while its tool
/// is on, and the tool info panel that slides down over the top bar while a tool is on.
/// </summary>
internal static class BoosterHud
{
    public const float ButtonSize = 150;
    public const float Spacing = 24;

    /// <summary>The row of buttons stands over the bottom bar (whose right half holds the coin and star counters).</summary>
    public const float RowBottom = 182;

    private const string Frame = "BoosterButtonFrame", Badge = "BoosterBadge";
    // The buy-more and put-back signs: pictures from the icons bundle.
    public const string Plus = "BoosterPlus", Cancel = "BoosterCancel";

    /// <summary>Adds the buttons to the HUD's bottom bar and the info panel to its canvas.</summary>
    public static void Install(CanvasRoot canvas, HUDController hud)
    {
        RegisterSprites(Graphics.Of(canvas.Runtime).Sprites);
        var bar = canvas.Find("SettingsBar") as UIElement ?? canvas;
        var kinds = new[] { BoosterType.Iron, BoosterType.Scissors, BoosterType.Shuffle };
        for (int i = 0; i < kinds.Length; i++)
        {
            float x = (i - 1) * (ButtonSize + Spacing);
            var button = Button(kinds[i], RectBox.At(TextAnchor.LowerCenter, ButtonSize, ButtonSize, x, RowBottom));
            bar.Children.Add(button.SceneObject);
            switch (button)
            {
                case IronBoosterButton iron: hud.IronButton = iron; break;
                case ScissorsBoosterButton scissors: hud.ScissorsButton = scissors; break;
                case ShuffleBoosterButton shuffle: hud.ShuffleButton = shuffle; break;
            }
        }
        var info = InfoPanel();
        canvas.Children.Add(info.SceneObject);
        hud.BoosterWindowInfo = info;
        if (hud.ProgressPanel?.boosterPanel is { } holder) hud.BoughtBoosterPanel = BoughtPanel(holder.SceneObject);
    }

    /// <summary>Side of one bought booster's icon: the three kinds stand in a row in the holder right of the buttons.</summary>
    public const float BoughtIconSize = 84;

    /// <summary>The pre-level boosters of the level, side by side in the progress panel's booster holder.</summary>
    private static UIBoughtBoosterPanel BoughtPanel(SceneObject holder)
    {
        var list = new UIElement("Bought") { Box = RectBox.Fill() };
        var layout = list.AddComponent(new HorizontalLayoutGroup { Spacing = 8, ChildAlignment = TextAnchor.MiddleCenter });
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        list.SetParent(holder, worldPositionStays: false);
        return list.AddComponent(new UIBoughtBoosterPanel { layout = list.RectTransform, templateBonusBomb = BonusBomb });
    }

    private static UIBonusBomb BonusBomb()
    {
        var icon = new Panel("BonusBomb") { Box = RectBox.Centered(BoughtIconSize, BoughtIconSize), BackgroundName = SpriteLibrary.RoundedPanel, Color = HUDLayout.BoxColor };
        icon.Image.RaycastTarget = false;
        return icon.AddComponent(new UIBonusBomb { layout = icon.RectTransform });
    }

    private static void RegisterSprites(SpriteLibrary sprites)
    {
        if (sprites.Contains(Frame)) return;
        sprites.Register(Frame, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 96, Height = 96, CornerRadius = 22, Fill = Color.FromHex("#FFE082").WithAlpha(0.25f), OutlineWidth = 7, OutlineColor = Color.FromHex("#FFD54F") });
        sprites.Register(Badge, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 64, Height = 64, Fill = Color.FromHex("#E53935"), OutlineWidth = 4, OutlineColor = Color.White });
    }

    private static UIBaseBooster Button(BoosterType kind, RectBox box)
    {
        var root = new Panel(kind + "Button") { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = HUDLayout.BoxColor };
        root.AddComponent(new Button { TargetGraphic = root.Image });
        var picture = BoosterArt.Picture(kind, ButtonSize * 0.72f);
        var frame = Icon("Selected", RectBox.Fill(new Insets(-10)), Frame);
        var plus = Icon("Plus", Corner(), Plus);
        var counter = Icon("Counter", Corner(), Badge);
        var count = Text("Count", RectBox.Fill(), 36, Color.White);
        count.TextBlock.FontStyle = FontStyle.Bold;
        counter.Children.Add(count);
        var activated = Icon("Activated", Corner(), Cancel);
        foreach (var part in new UIElement[] { picture, frame, plus, counter, activated }) root.Children.Add(part);
        UIBaseBooster button = kind switch
        {
            BoosterType.Iron => new IronBoosterButton(),
            BoosterType.Scissors => new ScissorsBoosterButton(),
            _ => new ShuffleBoosterButton { CubeAnimation = picture },
        };
        button.boosterImage = picture;
        button.buttonSelected = frame;
        button.plusIcon = plus;
        button.counterIcon = counter;
        button.activatedIcon = activated;
        button.counterText = count.TextBlock;
        return root.AddComponent(button);
    }

    private static RectBox Corner() => RectBox.At(TextAnchor.UpperRight, 58, 58, 14, 14);

    private static Panel Icon(string name, RectBox box, string sprite)
    {
        var icon = new Panel(name) { Box = box, BackgroundName = sprite };
        icon.Image.RaycastTarget = false;
        icon.SetActive(false);
        return icon;
    }

    /// <summary>The tool info panel: the tool's picture, title and how to aim it.</summary>
    private static BoosterWindowInfo InfoPanel()
    {
        var panel = new Panel("BoosterWindowInfo") { Box = RectBox.At(TextAnchor.UpperCenter, 1000, 250, 0, 320), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        panel.Image.RaycastTarget = false;
        var icons = new UIElement("Icons") { Box = RectBox.At(TextAnchor.MiddleLeft, 190, 190, 30, 0) };
        var pictures = new SceneObject?[3];
        foreach (var (kind, index) in new[] { (BoosterType.Scissors, 0), (BoosterType.Iron, 1), (BoosterType.Shuffle, 2) })
        {
            var picture = BoosterArt.Picture(kind, 180, kind.ToString());
            picture.SetActive(false);
            icons.Children.Add(picture);
            pictures[index] = picture;
        }
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 80, new Insets(240, 20, 30, 0)), 54, TitleColor, TextAnchor.MiddleLeft);
        title.TextBlock.FontStyle = FontStyle.Bold;
        var description = Text("Description", RectBox.Fill(new Insets(240, 100, 30, 20)), 38, TextColor, TextAnchor.UpperLeft);
        foreach (var part in new UIElement[] { icons, title, description }) panel.Children.Add(part);
        panel.AddComponent(new UITweenMoveAnimation { fromPosition = new Vector2(0, -24), toPosition = new Vector2(0, 320), duration = 0.25f, isElementShown = false });
        return panel.AddComponent(new BoosterWindowInfo { m_title = title.TextBlock, m_description = description.TextBlock, m_icon = icons.RectTransform, m_iconSprite = pictures });
    }
}
