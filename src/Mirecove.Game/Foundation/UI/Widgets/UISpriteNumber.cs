using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Foundation.UI.Widgets;

/// <summary>
/// A number drawn with digit sprites: one image per decimal digit, cloned from <see cref="Template"/> beside it (three
/// made up front). A shorter number hides the extra images, which are kept; a negative number shows none.
/// </summary>
internal sealed class UISpriteNumber : Component
{
    public List<Sprite> DigitSprites = [];
    public Image? Template;
    private readonly List<Image> _digits = [];
    private int _number;

    public IReadOnlyList<Image> Digits => _digits;

    public int Number
    {
        get => _number;
        set
        {
            _number = value;
            Redraw();
        }
    }

    protected override void Awake()
    {
        if (Template is null) return;
        Template.SceneObject.SetActive(false);
        while (_digits.Count < 3) MakeDigit();
    }

    private void Redraw()
    {
        if (Template is null) return;
        var digits = _number.GetDigits();
        while (_digits.Count < digits.Count) MakeDigit();
        for (int i = 0; i < _digits.Count; i++)
        {
            bool shown = i < digits.Count;
            _digits[i].SceneObject.SetActive(shown);
            if (!shown || digits[i] >= DigitSprites.Count) continue;
            _digits[i].Sprite = DigitSprites[digits[i]];
            _digits[i].SetNativeSize();
        }
    }

    private void MakeDigit()
    {
        var template = Template!;
        var image = template.SceneObject.Parent is { } parent
            ? this.InstantiateClone(template, parent, Sibling.SetAsLastSibling, active: false)
            : this.InstantiateClone(template, Sibling.SetAsLastSibling);
        image.SceneObject.SetActive(false);
        _digits.Add(image);
    }
}
