/*
 * Builds the gallery page that shows one number on three progress bars: one with markers, one with
 * a value text and a full mark, and a vertical one with a gradient fill. Each builder returns its
 * track for the page and hands out the bar component. The buttons and the opening value all go
 * through the page's Show function, so the bars receive the same value and the same previous
 * value.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Progress;

namespace Mirecove.Game.Foundation.UI.Gallery;

public static partial class UIGallery
{
    public const int BarMax = 100;
    /// <summary>
    /// In ascending order. The marker bar and the tier bar make one part per entry, while the
    /// page's title spells the same numbers out as text, so the two must be changed together.
    /// </summary>
    public static readonly int[] BarMarkers = [25, 60, 90];

    private static UIElement BarsPage(UIElement pages)
    {
        var page = Page(pages, "BarsPage", "Bars");
        var markers = MarkerBar(out var markerBar);
        var info = InfoBar(out var infoBar);
        var tiers = TierBar(out var tierBar);
        page.Children.Add(Text("MarkersTitle", RectBox.At(TextAnchor.UpperLeft, 640, 80, 10, -10), 44, "Markers at 25, 60 and 90", alignment: TextAnchor.MiddleLeft));
        page.Children.Add(markers);
        page.Children.Add(Text("InfoTitle", RectBox.At(TextAnchor.UpperLeft, 640, 80, 10, -330), 44, "Value text, unclamped", alignment: TextAnchor.MiddleLeft));
        page.Children.Add(info);
        page.Children.Add(Text("TierTitle", RectBox.At(TextAnchor.UpperRight, 300, 80, -10, -10), 44, "Tiers"));
        page.Children.Add(tiers);
        // Captured by Show and the button handlers, so it outlives this method and each press
        // starts from the value shown last.
        int value = 0;
        void Show(int next)
        {
            // Read before value is overwritten: pressing +15 at 35 sends 50 with 35 as the old
            // value.
            int old = value;
            value = next;
            markerBar.SetData(BarMax, value, old, true, false);
            infoBar.SetData(BarMax, value, old, true, false);
            tierBar.SetData(BarMax, value, old, true, false);
        }
        // No limit is applied here: from 35 the presses give 50, 65, 80, 95 and then 110, which is
        // over BarMax.
        page.Children.Add(Button("Plus", RectBox.At(TextAnchor.LowerLeft, 300, 110, 0, 30), "+15", () => Show(value + 15)));
        page.Children.Add(Button("Zero", RectBox.At(TextAnchor.LowerCenter, 300, 110, 0, 30), "Empty", () => Show(0), Warm));
        page.Children.Add(Button("Past", RectBox.At(TextAnchor.LowerRight, 300, 110, 0, 30), "Past the end", () => Show(130), Ink));
        // Comes after the bars are built; this first call sends 35 with 0 as the old value.
        Show(35);
        return page;
    }

    /// <summary>A horizontal slider track with a fill, under a root that holds the markers.</summary>
    private static Panel Track(string name, RectBox box, Color fill, out Slider slider, out UIElement markerRoot)
    {
        var fillPanel = new Panel("Fill") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = fill };
        markerRoot = new UIElement("Markers") { Box = RectBox.Fill() };
        var track = new Panel(name)
        {
            Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = new Color(0.07f, 0.23f, 0.36f, 0.25f),
            Children = { fillPanel, markerRoot },
        };
        // The slider only displays: input is off, and fillPanel follows its value through
        // FillRect.
        slider = track.AddComponent(new Slider { FillRect = fillPanel.RectTransform, Interactable = false, TargetGraphic = null });
        return track;
    }

    private static UIElement MarkerBar(out UIProgressBarWithCustomParts bar)
    {
        var track = Track("MarkerBar", RectBox.At(TextAnchor.UpperLeft, 640, 56, 10, -190), Accent, out var slider, out var root);
        var label = Text("Info", RectBox.Centered(120, 60, 0, 70), 40, "");
        // Anchored to the middle of the track's left edge; at 90 high on a 56 high track it sticks
        // out 17 above and 17 below.
        var tick = new Panel("Marker")
        {
            Box = new RectBox(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 90)),
            BackgroundName = SpriteLibrary.White, Color = Ink, Children = { label },
        };
        tick.SetParent(track, worldPositionStays: false);
        tick.SetActive(false);
        bar = track.AddComponent(new UIProgressBarWithCustomParts
        {
            _slider = slider, m_MaxValue = BarMax, m_Root = root.RectTransform, currentDirection = Direction.Horizontal,
            m_Template = tick.AddComponent(new UIProgressBarPart { m_Info = label.TextBlock, m_Image = tick.Image }),
        });
        // Needs the bar's maximum, root and template, which the initializer above has set.
        for (int i = 0; i < BarMarkers.Length; i++) bar.CreatePart(i, BarMarkers[i]);
        return track;
    }

    private static UIElement InfoBar(out UIProgressBarWithInfo bar)
    {
        var track = Track("InfoBar", RectBox.At(TextAnchor.UpperLeft, 640, 80, 10, -420), Color.FromHex("#3EC1D3"), out var slider, out _);
        var text = Text("InfoText", RectBox.Fill(), 46, "", Ink);
        var full = Text("Full", RectBox.At(TextAnchor.MiddleRight, 200, 80, 0, -90), 44, "Full!", Warm);
        track.Children.Add(text);
        track.Children.Add(full);
        bar = track.AddComponent(new UIProgressBarWithInfo { _slider = slider, infoText = text.TextBlock, useFullState = true, fullStateMark = full });
        // Starts hidden, as the page opens at 35 of 100; the bar holds the mark as fullStateMark.
        full.SetActive(false);
        return track;
    }

    /// <summary>A vertical bar whose fill is coloured per tier by the markers: red, then orange, then green.</summary>
    private static UIElement TierBar(out UIProgressBarWithGradient bar)
    {
        var image = new GradientImage
        {
            Sprite = Graphics.Current.Sprites.Get(SpriteLibrary.White), Type = ImageType.Filled, FillMethod = FillMethod.Vertical,
            gradient = new Gradient(), mode = GradientImageMode.Fixed,
        };
        // Three markers cut the bar into four parts (0–25, 25–60, 60–90, 90–100), hence four
        // colours. The key positions are not those limits: three sit at 0 and the last at 1. Both
        // alpha keys are 1, so the fill stays opaque.
        image.gradient.SetKeys(
            [new(Color.FromHex("#E53935"), 0), new(Color.FromHex("#FB8C00"), 0), new(Color.FromHex("#FDD835"), 0), new(Color.FromHex("#43A047"), 1)],
            [new(1, 0), new(1, 1)]);
        var fill = new UIElement("TierFill") { Box = RectBox.Fill(new Insets(8)), Components = { image } };
        // Same inset as the fill, so markers and fill share one 104 × 624 area inside the 120 ×
        // 640 track.
        var root = new UIElement("Markers") { Box = RectBox.Fill(new Insets(8)) };
        var track = new Panel("TierBar")
        {
            Box = RectBox.At(TextAnchor.UpperRight, 120, 640, -100, -100), BackgroundName = SpriteLibrary.RoundedPanel,
            Color = new Color(0.07f, 0.23f, 0.36f, 0.25f), Children = { fill, root },
        };
        var slider = track.AddComponent(new Slider { Direction = Slider.SliderDirection.BottomToTop, Interactable = false, TargetGraphic = null });
        // This slider has no FillRect, so the listener carries its value to the image: a
        // normalized value of 0.35 fills 35% of the height. It is added before BarsPage first
        // calls Show, so the opening value arrives too.
        slider.OnValueChanged.AddListener(_ => image.FillAmount = slider.NormalizedValue);
        var label = Text("Info", RectBox.Centered(110, 60, -120, 0), 40, "");
        var tick = new Panel("Marker")
        {
            Box = new RectBox(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 8)),
            BackgroundName = SpriteLibrary.White, Color = Ink, Children = { label },
        };
        tick.SetParent(track, worldPositionStays: false);
        tick.SetActive(false);
        bar = track.AddComponent(new UIProgressBarWithGradient
        {
            _slider = slider, m_MaxValue = BarMax, m_Root = root.RectTransform, currentDirection = Direction.Vertical, m_GradientImage = image,
            m_Template = tick.AddComponent(new UIProgressBarPart { m_Info = label.TextBlock, m_Image = tick.Image }),
        });
        for (int i = 0; i < BarMarkers.Length; i++) bar.CreatePart(i, BarMarkers[i]);
        return track;
    }
}
