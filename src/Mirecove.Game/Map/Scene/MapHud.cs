/*
 * Builds the canvas of elements pinned to map points and returns the container that holds the
 * building icons. Each kind of element goes through Pinned, which makes a transparent panel with a
 * button and gives the component its rectangles; the builder methods then add the pictures. The
 * results are switched off: the state icons and the cloud are templates, while the arrow is handed
 * over as a single object. Pictures are referred to by their MapArt names, so those sprites have
 * to be available when they are drawn.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Interaction;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// The map's pinned HUD: a screen-wide canvas behind the windows holding the building state icons (their templates),
/// the press arrow and the location clouds. Pinned elements follow their map points every frame; none shows in a level.
/// </summary>
internal static class MapHud
{
    public static UIBuildingIconsContainer Build()
    {
        var canvas = ScreenFit.Canvas("MapHud", ScreenFit.Map, -10);
        // The map waits under a level: its pins (and their taps) stay on the map.
        canvas.AddComponent<Economy.MapOnlyCanvas>();
        var layer = new UIElement("Pinned") { Box = RectBox.Fill() };
        layer.SetParent(canvas, worldPositionStays: false);
        var container = layer.AddComponent(new UIBuildingIconsContainer());
        var icons = new UIElement("Icons") { Box = RectBox.Fill() };
        icons.SetParent(layer, worldPositionStays: false);
        container.iconsRoot = icons;
        container.buildingStatePrefab = BuildingStateTemplate(layer);
        container.waitingForButtonStatePrefab = WaitingTemplate(layer);
        container.buildingArrowIcon = Arrow(layer);
        Clouds(layer);
        return container;
    }

    /// <summary>
    /// The pivot at the bottom centre makes the element stand on its map point, and the lower left
    /// anchor measures its position from the parent's corner. The rectangles are assigned before
    /// AddComponent, so the component has them from its first callback.
    /// </summary>
    private static T Pinned<T>(UIElement parent, string name, float width, float height, T element) where T : UIMapAttachedElement
    {
        var o = new Panel(name) { Box = RectBox.At(TextAnchor.LowerLeft, width, height), Color = new Color(1, 1, 1, 0) };
        o.AddComponent(new Button());
        o.RectTransform.Pivot = new Vector2(0.5f, 0);
        o.SetParent(parent, worldPositionStays: false);
        element.parentRectTransform = parent.RectTransform;
        element.elementRectTransform = o.RectTransform;
        return o.AddComponent(element);
    }

    private static UIBuildingIconBuildingState BuildingStateTemplate(UIElement parent)
    {
        var icon = Pinned(parent, "BuildingStateIcon", 130, 150, new UIBuildingIconBuildingState());
        var o = (UIElement)icon.SceneObject;
        var badge = new Panel("Badge") { Box = RectBox.At(TextAnchor.UpperCenter, 96, 96), BackgroundName = MapArt.IconHammer };
        badge.SetParent(o, worldPositionStays: false);
        var back = new Panel("Bar") { Box = RectBox.At(TextAnchor.LowerCenter, 124, 28, 0, 6), BackgroundName = MapArt.BarBack };
        back.SetParent(o, worldPositionStays: false);
        // Insets of 4 leave a fill of 116 by 20 inside the 124 by 28 back. Progress crops the
        // image horizontally, so the fill's rectangle itself need not change.
        var fill = new Panel("Fill") { Box = RectBox.Fill(new Insets(4, 4, 4, 4)), BackgroundName = MapArt.BarFill };
        fill.SetParent(back, worldPositionStays: false);
        fill.Image.Type = ImageType.Filled;
        fill.Image.FillMethod = FillMethod.Horizontal;
        icon.progressBarImage = fill.Image;
        o.SetActive(false);
        return icon;
    }

    private static UIBuildingIconWaitingForButtonState WaitingTemplate(UIElement parent)
    {
        var icon = Pinned(parent, "WaitingIcon", 100, 110, new UIBuildingIconWaitingForButtonState());
        var o = (UIElement)icon.SceneObject;
        var badge = new Panel("Badge") { Box = RectBox.At(TextAnchor.MiddleCenter, 96, 96), BackgroundName = MapArt.IconBell };
        badge.SetParent(o, worldPositionStays: false);
        // The pulse sits on the badge, not on the pinned panel whose place follows the map.
        badge.AddComponent(new Pulse { Amount = 8f, Period = 0.8f });
        o.SetActive(false);
        return icon;
    }

    private static UIBuildingArrowIcon Arrow(UIElement parent)
    {
        var arrow = Pinned(parent, "PressArrow", 70, 170, new UIBuildingArrowIcon { _stageDuaration = 0.22f });
        var o = (UIElement)arrow.SceneObject;
        var segments = new SceneObject?[4];
        for (int i = 0; i < segments.Length; i++)
        {
            // Steps of 38 under a height of 40 make neighbours overlap by 2: the segments start at
            // 10, 48, 86 and 124, and the last ends at 164, inside the panel's 170.
            var segment = new Panel("Segment" + i) { Box = RectBox.At(TextAnchor.LowerCenter, 60, 40, 0, 10 + i * 38), BackgroundName = MapArt.ArrowSegment };
            // The segments let taps through to the panel beneath, which holds the button.
            segment.Image.RaycastTarget = false;
            segment.SetParent(o, worldPositionStays: false);
            segments[i] = segment;
        }
        arrow._images = segments;
        o.SetActive(false);
        return arrow;
    }

    private static void Clouds(UIElement parent)
    {
        var manager = parent.AddComponent(new UILocationCloudManager());
        var cloud = Pinned(parent, "LocationCloud", 110, 110, new UILocationCloud());
        var o = (UIElement)cloud.SceneObject;
        var back = new Panel("Back") { Box = RectBox.Fill(), BackgroundName = MapArt.Cloud };
        back.SetParent(o, worldPositionStays: false);
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleCenter, 70, 70), BackgroundName = MapArt.CloudCoin };
        icon.SetParent(o, worldPositionStays: false);
        cloud.Icon = icon.Image;
        o.SetActive(false);
        // The template is handed over once it has its icon and is inactive, so it does not show
        // itself on the map.
        manager.cloudTemplate = cloud;
    }
}
