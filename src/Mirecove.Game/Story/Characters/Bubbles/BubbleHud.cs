/*
 * Assembles the bubble canvas, the speech and icon templates, the row of spots and a transparent
 * measuring label, and wires them into the UIBubbles manager that Build returns. Pinned makes the
 * panel shared by the three map-attached elements; Spots, Dialogue and Icons fill it and leave it
 * inactive until something is shown. The spots have to exist before the speech bubble, which keeps
 * a reference to them.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Story.Characters.Bubbles;

/// <summary>Builds the bubble layer of the map: a canvas over the pinned HUD and the quest labels with the bubble
/// templates and the measurer.</summary>
internal static class BubbleHud
{
    public const string BubbleSprite = "MapSpeechBubble";
    public const string SpotSprite = "MapBubbleSpot";

    /// <summary>The bubbles' order among the map's canvases: over the quest labels (a bubble beside one shows its
    /// words and pictures whole), under the counters and the shop button.</summary>
    public const int CanvasOrder = -4;

    public static UIBubbles Build()
    {
        var canvas = ScreenFit.Canvas("CharacterBubbles", ScreenFit.Map, CanvasOrder);
        var layer = new UIElement("Bubbles") { Box = RectBox.Fill() };
        layer.SetParent(canvas, worldPositionStays: false);
        var manager = layer.AddComponent(new UIBubbles { parent = layer });
        // A bubble over a figure in view stays clear of the HUD (the day slider, the settings column, the play row)
        // and of the event widget columns the HUD shows, which it is drawn under.
        var bands = Map.Interaction.MapHudBands.Limit(canvas);
        bands.AddComponent(new Map.Interaction.MapHudColumnsLimit { limit = bands });
        var limit = bands.RectTransform;
        layer.AddComponent<Rewards.SpecialLocationRewardAnimation>();
        Mails.UIMailNotificationElement.Build(layer);
        Blackout.UIBlackoutScreen.Build(layer);
        manager.bubbleSpots = Spots(layer);
        manager.dialogueBubble = Dialogue(layer, manager.bubbleSpots);
        manager.iconsBubble = Icons(layer);
        // With a limit set, UIBubble.UpdateState turns on the borders and parks a bubble whose
        // figure is out of view; without one it does neither.
        manager.dialogueBubble.bordersRectTransform = manager.iconsBubble.bordersRectTransform = limit;
        // The manager was added before its templates existed, so the pools are filled here.
        // GetBubble searches them for an inactive bubble before it copies a template.
        manager.dialogueBubbles = [manager.dialogueBubble];
        manager.iconsBubbles = [manager.iconsBubble];

        // Width, font size and wrapping match the label of a long speech bubble, so the line count
        // taken here fits what is shown. Two lines read for 3.5 s and give a height of 2 × 30 ×
        // 1.3 = 78, plus 42 of padding.
        var measure = new Label("BubbleMeasure") { Box = RectBox.At(TextAnchor.LowerLeft, UIDialogueBubble.WideWidth, 40) };
        measure.TextBlock.FontSize = 30;
        measure.TextBlock.Wrap = true;
        measure.TextBlock.Color = new Color(0, 0, 0, 0);
        measure.SetParent(layer, worldPositionStays: false);
        measure.AddComponent(new UIDialogueBubbleChecker { dialogueTextElement = measure.TextBlock });
        return manager;
    }

    private static T Pinned<T>(UIElement parent, string name, float width, float height, T element, string? sprite) where T : Map.Interaction.UIMapAttachedElement
    {
        // Without a sprite the panel is fully transparent, so only its children are seen.
        var o = new Panel(name) { Box = RectBox.At(TextAnchor.LowerLeft, width, height), Color = sprite is null ? new Color(1, 1, 1, 0) : Color.White };
        if (sprite is not null) o.BackgroundName = sprite;
        o.Image.RaycastTarget = false;
        // The pivot at the bottom centre keeps the foot in place when SetData resizes the box,
        // which then grows upward and to both sides.
        o.RectTransform.Pivot = new Vector2(0.5f, 0);
        o.SetParent(parent, worldPositionStays: false);
        element.parentRectTransform = parent.RectTransform;
        element.elementRectTransform = o.RectTransform;
        return o.AddComponent(element);
    }

    private static UIDialogueBubbleCharacterPoints Spots(UIElement parent)
    {
        var points = Pinned(parent, "BubbleSpots", 40, 60, new UIDialogueBubbleCharacterPoints(), null);
        var o = (UIElement)points.SceneObject;
        var spots = new UIElement("Spots") { Box = RectBox.Fill() };
        spots.SetParent(o, worldPositionStays: false);
        for (int i = 0; i < 3; i++)
        {
            // Sizes 12, 17 and 22 at heights 0, 20 and 40: the spots grow towards the bubble.
            float size = 12 + i * 5;
            var spot = new Panel("Spot" + i) { Box = RectBox.At(TextAnchor.LowerCenter, size, size, 0, i * 20), BackgroundName = SpotSprite };
            spot.Image.RaycastTarget = false;
            spot.SetParent(spots, worldPositionStays: false);
        }
        points.Spots = spots;
        o.SetActive(false);
        return points;
    }

    private static UIDialogueBubble Dialogue(UIElement parent, UIDialogueBubbleCharacterPoints spots)
    {
        var bubble = Pinned(parent, "DialogueBubble", 300, 90, new UIDialogueBubble { bubbleSpots = spots }, BubbleSprite);
        var o = (UIElement)bubble.SceneObject;
        // Insets of 28 at the sides and 21 above and below add up to the 56 and 42 that
        // UIDialogueBubble adds around its text; change both together, or the text wraps at
        // another width than measured.
        var text = new Label("Text") { Box = RectBox.Fill(new Insets(UIDialogueBubble.Padding, UIDialogueBubble.Padding * 0.75f, UIDialogueBubble.Padding, UIDialogueBubble.Padding * 0.75f)) };
        text.TextBlock.FontSize = 30;
        text.TextBlock.Wrap = true;
        text.TextBlock.Alignment = TextAnchor.MiddleCenter;
        text.TextBlock.Color = Color.FromHex("#3A2A1A");
        text.SetParent(o, worldPositionStays: false);
        bubble.dialogueTextElement = text.TextBlock;
        o.SetActive(false);
        return bubble;
    }

    private static UIIconsBubble Icons(UIElement parent)
    {
        var bubble = Pinned(parent, "IconsBubble", UIIconsBubble.WidthFor(3), 100, new UIIconsBubble(), BubbleSprite);
        var o = (UIElement)bubble.SceneObject;
        var icons = new Image?[3];
        for (int i = 0; i < icons.Length; i++)
        {
            // Slots start at 18, 84 and 150; the last ends at 214, and the margin of 18 completes
            // the 232 of WidthFor(3).
            var slot = new Panel("Icon" + i) { Box = RectBox.At(TextAnchor.MiddleLeft, UIIconsBubble.IconSize, UIIconsBubble.IconSize, UIIconsBubble.Margin + i * UIIconsBubble.IconStep, 0) };
            slot.Image.RaycastTarget = false;
            slot.SetParent(o, worldPositionStays: false);
            icons[i] = slot.Image;
        }
        bubble.icons = icons;
        o.SetActive(false);
        return bubble;
    }
}
