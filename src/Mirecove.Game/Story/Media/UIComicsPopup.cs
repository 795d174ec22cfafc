using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Pools;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Story.Media;

/// <summary>Which tail a comics bubble shows.</summary>
internal enum Sides
{
    Left = 0,
    Right = 1,
}

/// <summary>One bubble of a comic: where it stands, its tail, whether it clears the earlier ones, its text key.</summary>
internal sealed class ShowBubbleParams
{
    public Vector2 Position;
    public Sides Side;
    public bool ClearBubbles;
    public string Key = "";
}

/// <summary>
/// The comic window "ComicsPopup": a picture with speech bubbles shown one per tap of Next, and Close after the last.
/// A comic of a single bubble closes with Close (or a tap) as well.
/// </summary>
internal sealed class UIComicsPopup : UIPopupWindow
{
    public Image? ComicsBackground;

    /// <summary>Where a drawn comic page is built (pages of <see cref="ComicPages"/>; other names are sprites).</summary>
    public UIElement? DrawnPage;
    public Button? NextButton, CloseButton;
    public UIComicsBubble? BubbleTemplate;
    public SceneObject? Frame;

    private readonly List<UIComicsBubble> _activeBubbles = [];
    private ObjectsPool<UIComicsBubble>? _bubblesPool;
    private bool _sequenceDone;
    private bool _drawnPage;

    public IReadOnlyList<UIComicsBubble> ActiveBubbles => _activeBubbles;

    public override void CreateWindow()
    {
        if (BubbleTemplate is not null) _bubblesPool = new ObjectsPool<UIComicsBubble>(BubbleTemplate, Frame);
        CloseButton?.OnClick.AddListener(ClosePopupAccepted);
        base.CreateWindow();
    }

    public override void OpenPopup(Action<PopupCallbackParameters>? callback, bool queue)
    {
        base.OpenPopup(callback, queue);
        if (_sequenceDone) EnableClose();
        else DisableClose();
    }

    /// <summary>The window's panel, sized to the page it shows.</summary>
    public RectTransform? Panel;

    /// <summary>The speech strips over the drawn page's pictures, as tall as the bubbles the comic puts there.</summary>
    public IReadOnlyList<float> Strips => _strips;

    private float[] _strips = [.. Enumerable.Repeat(ComicPages.SpeechHeight, ComicPages.Panels)];

    // The room a strip leaves around its bubble and the tail under it.
    private const float StripMargin = 16;

    public void SetImage(string imageName)
    {
        _strips = [.. Enumerable.Repeat(ComicPages.SpeechHeight, ComicPages.Panels)];
        if (Panel is not null) Panel.SizeDelta = new Vector2(Panel.SizeDelta.X, ComicPages.PageHeight + ChromeHeight);
        if (DrawnPage is not null)
        {
            foreach (var child in DrawnPage.Children.ToArray()) child.Destroy();
            if (ComicPages.Has(imageName)) ComicPages.Build(imageName, DrawnPage);
        }
        bool drawn = DrawnPage is not null && ComicPages.Has(imageName);
        _drawnPage = drawn;
        if (ComicsBackground is not null)
        {
            ComicsBackground.SpriteName = drawn ? null : imageName;
            ComicsBackground.Enabled = !drawn;
        }
    }

    /// <summary>On a drawn page, each picture's speech strip is made as tall as the tallest bubble of
    /// <paramref name="bubbles"/> that stands over it, and no strip over a picture without one; the window shrinks to
    /// the page, leaving no blank bands.</summary>
    public void FitStrips(IReadOnlyList<ShowBubbleParams> bubbles)
    {
        if (!_drawnPage || DrawnPage is null || BubbleTemplate?.Transform is not RectTransform measure) return;
        var strips = new float[ComicPages.Panels];
        foreach (var p in bubbles)
        {
            BubbleTemplate.SetData(p.Key);
            int panel = Nearest(p.Position);
            strips[panel] = MathF.Max(strips[panel], measure.SizeDelta.Y + UIComicsBubble.TailLength + StripMargin);
        }
        _strips = strips;
        ComicPages.Place(DrawnPage, strips);
        if (Panel is not null) Panel.SizeDelta = new Vector2(Panel.SizeDelta.X, ComicPages.HeightOf(strips) + ChromeHeight);
    }

    // The picture an authored bubble point belongs to: the nearest one, its strip or itself, on the page as drawn
    // with full strips (the frame the points are written in).
    private static int Nearest(Vector2 at)
    {
        float top = ComicPages.PageHeight / 2, best = float.MaxValue;
        int nearest = 0;
        for (int i = 0; i < ComicPages.Panels; i++)
        {
            float middle = top - ComicPages.SpeechMiddle(i);
            float distance = MathF.Min(MathF.Abs(at.Y - middle), MathF.Abs(at.Y - (top - ComicPages.PanelTop(i) - ComicPages.PanelHeight / 2)));
            if (distance < best) (best, nearest) = (distance, i);
        }
        return nearest;
    }

    /// <summary>Shows the first bubble of <paramref name="list"/> and leaves the rest to Next; the last one brings Close.</summary>
    public void SetActionSequence(LinkedList<ShowBubbleParams> list)
    {
        NextButton?.OnClick.RemoveAllListeners();
        if (list.Count < 2)
        {
            if (list.First is { } only) DoBubbleAction(only.Value);
            _sequenceDone = true;
            EnableClose();
            return;
        }
        _sequenceDone = false;
        DoBubbleAction(list.First!.Value);
        list.RemoveFirst();
        NextButton?.OnClick.AddListener(() => SetActionSequence(list));
    }

    private void DoBubbleAction(ShowBubbleParams p)
    {
        if (p.ClearBubbles) ClearComics();
        if (_bubblesPool is null && BubbleTemplate is not null) _bubblesPool = new ObjectsPool<UIComicsBubble>(BubbleTemplate, Frame);
        if (_bubblesPool is null) return;
        var bubble = _bubblesPool.Pop();
        if (Frame is not null && bubble.SceneObject.Parent != Frame) bubble.SceneObject.SetParent(Frame, worldPositionStays: false);
        _activeBubbles.Add(bubble);
        bubble.SetSide(p.Side);
        bubble.SetData(p.Key);
        bubble.Show(p.Position);
        if (_drawnPage) bubble.Show(OnPage(bubble, p.Position));
    }

    // On a drawn page a bubble stands in the speech strip over the picture nearest its point, inside the page's width,
    // its tail reaching down to that picture's edge.
    private Vector2 OnPage(UIComicsBubble bubble, Vector2 at)
    {
        if (Frame?.Transform is not RectTransform frame || bubble.Transform is not RectTransform rect) return at;
        int panel = Nearest(at);
        float y = frame.Rect.Height / 2 - ComicPages.PanelTop(panel, _strips) + UIComicsBubble.TailLength + rect.SizeDelta.Y / 2;
        float room = MathF.Max(0, (ComicPages.Width - rect.SizeDelta.X) / 2);
        return new Vector2(Math.Clamp(at.X, -room, room), y);
    }

    public override void ClosePopupAccepted()
    {
        base.ClosePopupAccepted();
        ClearComics();
    }

    public void ClearComics()
    {
        foreach (var bubble in _activeBubbles)
        {
            bubble.Hide();
            _bubblesPool?.Push(bubble);
        }
        _activeBubbles.Clear();
    }

    public void EnableClose()
    {
        CloseButton?.SceneObject.SetActive(true);
        NextButton?.SceneObject.SetActive(false);
    }

    public void DisableClose()
    {
        CloseButton?.SceneObject.SetActive(false);
        NextButton?.SceneObject.SetActive(true);
    }

    // The window's panel around its page: the margins and the row of Next and Close under it.
    private const float ChromeHeight = 220;

    public static SceneObject Build()
    {
        Art(Graphics.Of(Engine.Core.Runtime.Current).Sprites);
        var window = new UIComicsPopup();
        var body = Body(980, ComicPages.PageHeight + ChromeHeight);
        var picture = new Panel("ComicsBackground") { Box = RectBox.Fill(new Insets(40, 40, 40, 180)) };
        picture.Image.RaycastTarget = false;
        body.Children.Add(picture);
        var page = new UIElement("DrawnPage") { Box = RectBox.Fill(new Insets(40, 40, 40, 180)) };
        body.Children.Add(page);
        var frame = new UIElement("Frame") { Box = RectBox.Fill(new Insets(40, 40, 40, 180)) };
        body.Children.Add(frame);
        var next = Button("NextButton", RectBox.At(TextAnchor.LowerCenter, 300, 110, 0, 40), AcceptColor, ">", out _);
        var close = Button("CloseButton", RectBox.At(TextAnchor.LowerCenter, 300, 110, 0, 40), AcceptColor, Language.Key("Mail.Close", "Mails"), out _);
        body.Children.Add(next);
        body.Children.Add(close);
        window.ComicsBackground = picture.Image;
        window.DrawnPage = page;
        window.NextButton = next.GetComponent<Button>();
        window.CloseButton = close.GetComponent<Button>();
        window.Frame = frame;
        window.Panel = body.RectTransform;
        window.BubbleTemplate = UIComicsBubble.Build(body);
        return Root(UIConstants.POPUP_COMICS, window, body);
    }

    private static void Art(SpriteLibrary sprites)
    {
        if (sprites.Contains("ComicStorm")) return;
        sprites.Register("ComicStorm", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 16, Width = 450, Height = 420, Fill = SpriteFill.Gradient(Color.FromHex("#1B2A49"), Color.FromHex("#5B7DB1")), OutlineWidth = 10, OutlineColor = Color.FromHex("#111111") });
        sprites.Register("ComicHarbour", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 16, Width = 450, Height = 420, Fill = SpriteFill.Gradient(Color.FromHex("#2E86AB"), Color.FromHex("#F6D186")), OutlineWidth = 10, OutlineColor = Color.FromHex("#111111") });
        sprites.Register("ComicBubbleTail", new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 0, Width = 48, Height = 40, Fill = SpriteFill.Flat(Color.FromHex("#FFFDF4")), OutlineWidth = 4, OutlineColor = Color.FromHex("#3A2A1A") });
    }
}

/// <summary>One speech bubble of a comic: its text (560 wide above 22 characters) and its left or right tail.</summary>
internal sealed class UIComicsBubble : Component
{
    public TextBlock? dialogueTextElement;
    public SceneObject? Left, Right;

    public float PreferredWidth { get; private set; } = -1;

    /// <summary>How far a tail's tip hangs under the bubble.</summary>
    public const float TailLength = 34;

    public void SetData(string key)
    {
        string text = TextUtils.ReplaceDialogueTextByUserInput(Runtime, Language.Get(key ?? "", Characters.Bubbles.UIDialogueBubble.Sheets));
        PreferredWidth = text.Length > Characters.Bubbles.UIDialogueBubble.NaturalWidthLimit ? Characters.Bubbles.UIDialogueBubble.WideWidth : -1;
        if (dialogueTextElement is null) return;
        dialogueTextElement.Text = text;
        float width = PreferredWidth > 0 ? PreferredWidth : Math.Min(Characters.Bubbles.UIDialogueBubble.WideWidth, dialogueTextElement.PreferredWidth + 4);
        if (Transform is not RectTransform rect) return;
        // The text wraps at the new width first; its height is read at that width.
        rect.SizeDelta = new Vector2(width + 60, rect.SizeDelta.Y);
        rect.SizeDelta = new Vector2(width + 60, dialogueTextElement.PreferredHeight + 50);
    }

    public void SetSide(Sides side)
    {
        if (side is not (Sides.Left or Sides.Right)) return;
        Left?.SetActive(side == Sides.Left);
        Right?.SetActive(side == Sides.Right);
    }

    public void Show(Vector2 position)
    {
        SceneObject.SetActive(true);
        if (Transform is RectTransform rect) rect.AnchoredPosition = position;
        else Transform.LocalPosition = position;
    }

    public void Hide() => SceneObject.SetActive(false);

    public void Reset() { }

    public void InitPool() { }

    public static UIComicsBubble Build(UIElement parent)
    {
        var o = new Panel("ComicsBubble") { Box = RectBox.At(TextAnchor.MiddleCenter, 360, 110), BackgroundName = Characters.Bubbles.BubbleHud.BubbleSprite };
        o.Image.RaycastTarget = false;
        o.SetParent(parent, worldPositionStays: false);
        var text = new Label("Text") { Box = RectBox.Fill(new Insets(30, 25, 30, 25)), FontSize = 32, Color = Color.FromHex("#3A2A1A"), Alignment = TextAnchor.MiddleCenter };
        text.TextBlock.Wrap = true;
        text.SetParent(o, worldPositionStays: false);
        var left = new Panel("Left") { Box = RectBox.At(TextAnchor.LowerLeft, 48, 40, 40, -TailLength), BackgroundName = "ComicBubbleTail" };
        left.Image.RaycastTarget = false;
        left.SetParent(o, worldPositionStays: false);
        var right = new Panel("Right") { Box = RectBox.At(TextAnchor.LowerRight, 48, 40, -40, -TailLength), BackgroundName = "ComicBubbleTail" };
        right.Image.RaycastTarget = false;
        right.SetParent(o, worldPositionStays: false);
        var bubble = o.AddComponent(new UIComicsBubble { dialogueTextElement = text.TextBlock, Left = left, Right = right });
        o.SetActive(false);
        return bubble;
    }
}

/// <summary>Shows a comic page with its bubbles; done when the comic window closes, however it closes.</summary>
[Cutscenes.NodeGroup(Cutscenes.NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class ComicsNode : Cutscenes.ActionNode
{
    public string SpriteName = "";
    public ShowBubbleParams[] BubbleParams = [];

    public override void Start()
    {
        base.Start();
        if (UIMainController.Instance?.GetWindow<UIComicsPopup>(UIConstants.POPUP_COMICS) is not { } popup)
        {
            Finish();
            return;
        }
        popup.SetImage(SpriteName);
        popup.FitStrips(BubbleParams);
        popup.SetActionSequence(new LinkedList<ShowBubbleParams>(BubbleParams));
        popup.OpenPopup(_ => { if (!IsCompleted) Finish(); }, false);
    }
}
