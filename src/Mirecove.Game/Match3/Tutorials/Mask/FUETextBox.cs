using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>The in-level tutorial text box: its text, the bomb panel, the skip mark and a goal icon, sized to the text.</summary>
internal sealed class FUETextBox : BoardComponent
{
    public int minHeight = 180;
    public int maxHeight = 400;
    public int maxCharsInLine = 40;
    public int arrowExtraSize = 40;
    public int extraSize = 80;
    public float fontSize = 60;
    public TextBlock? textObject;
    public SceneObject? bombPanel;
    public SceneObject? targetIcon;
    public SceneObject? skipImage;
    public SceneObject? rightPresenter;

    private RectTransform? _rectTransform;

    public RectTransform RectTransform => _rectTransform ??= (RectTransform)Transform;

    public void Show(string text, bool showBomb, bool showSkip, int showedTarget)
    {
        if (textObject is not null) textObject.Text = text;
        bombPanel?.SetActive(showBomb);
        skipImage?.SetActive(showSkip);
        if (showedTarget == -1) targetIcon?.SetActive(false);
        else if (targetIcon is not null)
        {
            targetIcon.SetActive(true);
            if (targetIcon.GetComponentsInChildren<Image>().Skip(1).FirstOrDefault() is { } icon) SetIcon(icon, showedTarget);
        }
        CalculateHeight(showedTarget >= 0 || showBomb, showSkip);
    }

    // The goal and the bomb stand in the top corner away from the presenter (at the right end, they move left).
    protected override void LateUpdate(in Engine.Timing.FrameTime time)
    {
        bool left = rightPresenter is { ActiveSelf: true };
        ToSide(targetIcon, left);
        ToSide(bombPanel, left);
    }

    private static void ToSide(SceneObject? extra, bool left)
    {
        if (extra?.Transform is not RectTransform rect) return;
        float side = left ? 0 : 1;
        if (rect.AnchorMin.X == side) return;
        rect.AnchorMin = new(side, rect.AnchorMin.Y);
        rect.AnchorMax = new(side, rect.AnchorMax.Y);
        rect.Pivot = new(side, rect.Pivot.Y);
        rect.AnchoredPosition = new(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
    }

    // The goal catalogue's picture of the goal; a plain disc when it has none.
    private void SetIcon(Image icon, int id)
    {
        var sprites = Graphics.Of(Runtime).Sprites;
        BoardSprites.Register(sprites);
        icon.Sprite = sprites.Find(TaskDataBase.Of(Runtime)?.GetIconByID(id) ?? "") ?? sprites.Get(SpriteLibrary.Circle);
        icon.PreserveAspect = true;
    }

    /// <summary>Sizes the text to its lines (a long line counts once per <see cref="maxCharsInLine"/>) between the
    /// minimum and the limit left by the extras; answers the text height with the extras.</summary>
    public float CalculateHeight(bool extraHeight, bool skip)
    {
        string text = textObject?.Text ?? "";
        var parts = text.Split('\n');
        int lines = parts.Length;
        int limit = (extraHeight ? maxHeight - extraSize : skip ? maxHeight - arrowExtraSize : maxHeight) - 10;
        foreach (var part in parts)
            if (part.Length > maxCharsInLine) lines += part.Length / maxCharsInLine;
        float h = lines * fontSize;
        if (h < minHeight) h = minHeight;
        else if (h > limit) h = limit;
        if (textObject is not null) textObject.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, h);
        h += extraHeight ? extraSize : skip ? arrowExtraSize : 0;
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, h + 10);
        return h;
    }
}
