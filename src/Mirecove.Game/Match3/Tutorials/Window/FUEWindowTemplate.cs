/*
 * Draws the tutorial popup's sprites and puts its element tree together for the window templates.
 * Register puts in the art first, because the elements refer to sprites by name, then hands Build
 * over as a factory. Build wires the mask, the pointer root and the text panel into the fields of
 * UIMatch3FUEWindow, which works through them once the window is made. The hand and swap pointers
 * lie in an inactive branch of the same tree, where Template looks them up by key.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>The tutorial window built in code, its drawn pointers and presenter, registered per world.</summary>
internal static class FUEWindowTemplate
{
    public const string HoleSprite = "FUE_Hole", HandSprite = "FUE_Hand", SwapSprite = "FUE_Swap", PortraitSprite = "FUE_Portrait";   // the presenter's picture, from the icons bundle

    /// <summary>The popup's hidden anchored position, below the screen.</summary>
    public static readonly Vector2 HiddenPanel = new(0, -1400);

    /// <summary>
    /// The sprites and the factory are each registered behind a check, so a second call leaves them
    /// as they are. The popup database is told on every call, and passed over when the world has no
    /// main controller or database yet.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        RegisterArt(Graphics.Of(runtime).Sprites);
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(UIConstants.POPUP_MATCH3_FUE)) templates.Register(UIConstants.POPUP_MATCH3_FUE, () => Build(runtime));
        UIMainController.Of(runtime)?.popupDatabase?.AddCodeWindows([UIConstants.POPUP_MATCH3_FUE]);
    }

    private static void RegisterArt(SpriteLibrary sprites)
    {
        // The hand stands for all three sprites: they are registered together, so one check covers
        // them.
        if (sprites.Contains(HandSprite)) return;
        // A glowing frame around the hole: the board stays visible inside it.
        sprites.Register(HoleSprite, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 96, Height = 96, CornerRadius = 22, Fill = Color.White.WithAlpha(0),
            OutlineWidth = 7, OutlineColor = Color.FromHex("#FFE27A"), Border = new Vector4(30, 30, 30, 30),
        });
        sprites.Register(HandSprite, new SpriteRecipe
        {
            Shape = SpriteShape.Arrow, Width = 96, Height = 96, Rotation = -90, Fill = Color.FromHex("#FFFFFF"), OutlineWidth = 5,
            OutlineColor = Color.FromHex("#3B2A6B"),
        });
        sprites.Register(SwapSprite, new SpriteRecipe
        {
            // Points left unturned: a step turns it toward the swipe.
            Shape = SpriteShape.Arrow, Width = 128, Height = 80, Rotation = 180, Fill = SpriteFill.Gradient(Color.FromHex("#FFF3B0"), Color.FromHex("#FFFFFF")),
            OutlineWidth = 5, OutlineColor = Color.FromHex("#3B2A6B"),
        });
    }

    private static SceneObject Build(Runtime runtime)
    {
        // The same constant names the window, its root element and its template, so a lookup by
        // any of them agrees.
        var window = new UIMatch3FUEWindow { nameId = UIConstants.POPUP_MATCH3_FUE };
        var root = new UIElement(UIConstants.POPUP_MATCH3_FUE) { Box = RectBox.Fill() };
        root.AddComponent(window);

        // The mask: the dark cut-out over everything, and the spotlight frame on the hole.
        var maskObject = new UIElement("Mask") { Box = RectBox.Fill() };
        var outer = new UIElement("Dark") { Box = RectBox.Fill() };
        // The dark cover and the spotlight frame both start at alpha 0, so a newly built window
        // dims nothing until their colours are changed.
        var cut = outer.AddComponent(new CutOutImage { SpriteName = SpriteLibrary.White, Color = new Color(0.05f, 0.04f, 0.12f, 0f) });
        var mesh = outer.AddComponent(new UIFueMesh());
        var inner = new UIElement("Spotlight") { Box = RectBox.Centered(135, 135) };
        // Slicing keeps the frame's corners in shape at any hole size: the sprite's 30 pixel
        // border takes in its corner radius of 22 and outline of 7. It ignores raycasts, so the
        // frame itself does not catch a tap on the cell it surrounds.
        var innerImage = inner.AddComponent(new Image { SpriteName = HoleSprite, Type = ImageType.Sliced, RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        maskObject.Children.Add(outer);
        maskObject.Children.Add(inner);
        window.mask = maskObject.AddComponent(new UIFUEMaskController { innerImage = innerImage, outImage = cut, outImageMesh = mesh });

        var pointers = new UIElement("Pointers") { Box = RectBox.Fill() };
        window.root = pointers.RectTransform;
        var templates = new UIElement("Templates") { Box = RectBox.Fill() };
        templates.Children.Add(Pointer<AdditionalHandItem>("Hand", HandSprite, 120, 120).SceneObject);
        templates.Children.Add(Pointer<AdditionalSwapItem>("Swap", SwapSprite, 150, 94).SceneObject);
        // Switched off so that the templates neither show nor pulse; only items made from them are
        // meant to be seen.
        templates.SetActive(false);

        var panel = TextPanel(Language.Of(runtime), window);
        // Order matters here: later children draw over earlier ones, so the pointers and the text
        // panel stay visible above the dark mask.
        root.Children.Add(maskObject);
        root.Children.Add(pointers);
        root.Children.Add(panel);
        root.Children.Add(templates);
        return root;
    }

    /// <summary>The window's pointer template of a key ("Hand", "Swap"); null, logged, for an unknown key.</summary>
    public static AdditionalItem? Template(UIMatch3FUEWindow window, string key)
    {
        // Inactive components must be included, since Build switches the whole "Templates" branch
        // off. The lookup goes by that element name and by the key given in Pointer, so a rename
        // has to be made in both places.
        var found = window.SceneObject.Find("Templates")?.GetComponentsInChildren<AdditionalItem>(includeInactive: true).Find(i => i.key == key);
        if (found is null) Engine.Diagnostics.Log.Warning($"[FUEWindowTemplate.Template] No pointer \"{key}\" in the tutorial window.");
        return found;
    }

    private static Panel TextPanel(LanguageService words, UIMatch3FUEWindow window)
    {
        // Centred in the 980 wide panel, the 640 wide text leaves 170 at each end, enough for a
        // 130 wide portrait set in by 20.
        var text = Text("Text", RectBox.Centered(640, 180, 0, 20), 44, TextColor);
        text.TextBlock.Wrap = true;
        var skip = Text("Skip", RectBox.At(TextAnchor.LowerRight, 360, 44, -30, 8), 30, TitleColor, words.Key("FUE.TapToContinue", UIMatch3FUEWindow.Sheet), TextAnchor.MiddleRight);
        var bomb = new Panel("Bomb") { Box = RectBox.At(TextAnchor.UpperRight, 80, 80, -24, -20), BackgroundName = Match3.Board.Presentation.BoardArt.ROUND_BOMB, Color = Color.White };
        var goal = new Panel("Goal") { Box = RectBox.At(TextAnchor.UpperRight, 96, 96, -20, -16), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#FFFFFF") };
        goal.Children.Add(new Panel("Icon") { Box = RectBox.Fill(new Insets(10)), BackgroundName = SpriteLibrary.Circle });
        // The presenter stands at the panel's left or right end, as the step asks; it is the only one on screen.
        var left = Presenter("DesignerLeft", TextAnchor.MiddleLeft, 20);
        var right = Presenter("DesignerRight", TextAnchor.MiddleRight, -20);
        window.designerLeft = left.Image;
        window.designerRight = right.Image;
        // Starts at the hidden position, the same one the tween below hides to, so the first
        // showing has no jump.
        var panel = new Panel("TextPanel") { Box = RectBox.Centered(980, 270, 0, HiddenPanel.Y), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        panel.Children.Add(left);
        panel.Children.Add(right);
        panel.Children.Add(text);
        panel.Children.Add(bomb);
        panel.Children.Add(goal);
        panel.Children.Add(skip);
        var box = panel.AddComponent(new FUETextBox { textObject = text.TextBlock, bombPanel = bomb, targetIcon = goal, skipImage = skip, rightPresenter = right, fontSize = 56, maxCharsInLine = 34 });
        window.textElement = box;
        window.textPanel = panel.RectTransform;
        // Here "from" is the shown position and "to" the hidden one. The window's LateUpdate
        // overwrites fromPosition when it places the panel again, and leaves the panel alone while
        // isElementShown is false.
        window.textTween = panel.AddComponent(new UITweenMoveAnimation
        {
            TargetElement = panel.RectTransform, duration = 0.35f, fromPosition = new Vector2(0, -520), toPosition = HiddenPanel, isElementShown = false,
        });
        // No listener is added here: the window's CreateWindow hooks the tap on the made window,
        // as listeners put on a template would stay behind.
        panel.AddComponent(new Button { TargetGraphic = panel.Image, Transition = Transition.None });
        return panel;
    }

    private static Panel Presenter(string name, TextAnchor end, float x)
    {
        var portrait = new Panel(name) { Box = RectBox.At(end, 130, 130, x, 0), BackgroundName = PortraitSprite };
        portrait.Image.RaycastTarget = false;
        // Both portraits start hidden, so a step without a presenter shows none.
        portrait.SetActive(false);
        return portrait;
    }

    private static T Pointer<T>(string name, string sprite, float w, float h) where T : AdditionalItem, new()
    {
        var element = new UIElement(name) { Box = RectBox.Centered(w, h) };
        // The picture is a child of the item because the pulse rewrites its scale every frame; a
        // step can then move, turn and scale the item itself without the two undoing each other.
        var art = new Panel("Art") { Box = RectBox.Fill(), BackgroundName = sprite };
        art.Image.RaycastTarget = false;
        element.Children.Add(art);
        var item = element.AddComponent(new T { key = name, mobile = art });
        // Pointers beckon: a gentle pulse toward the target.
        art.AddComponent(new PointerPulse());
        return item;
    }
}
