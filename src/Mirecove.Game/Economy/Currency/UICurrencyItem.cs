using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Currency;

/// <summary>One currency counter: icon and amount. It is the anchor rewards of its currency fly to, under the currency's name.</summary>
internal sealed class UICurrencyItem : Component, IAnchor
{
    public SoftCurrencyType type;
    public TextBlock? text;
    public Button? currencyButton;
    public Image? currencyImage;
    public SceneObject? rewardedAnimation;

    public string Id { get => type.ToString(); set { } }

    public Transform Position { get => GetIconTransform(); set { } }

    public void SetText(string textValue)
    {
        if (text is not null) text.Text = textValue;
    }

    /// <summary>Stores the type (an enabled counter moves to the anchor id of the new type) and sets the icon.</summary>
    public void SetType(SoftCurrencyType type)
    {
        bool registered = IsActiveAndEnabled;
        if (registered) Manager()?.RemoveAnchor(this);
        this.type = type;
        if (registered) Manager()?.AddAnchor(this);
        SetImage(type);
    }

    public void SetImage(SoftCurrencyType type)
    {
        if (currencyImage is not null) currencyImage.SpriteName = CurrencyIcons.Of(Runtime, type);
    }

    public void SetImage(int type) => SetImage((SoftCurrencyType)type);

    public void SetButtonAction(Action action) => currencyButton?.OnClick.AddListener(action);

    public Transform GetIconTransform() => currencyImage?.Transform ?? Transform;

    public Image? GetIcon() => currencyImage;

    protected override void OnEnable() => Manager()?.AddAnchor(this);

    protected override void OnDisable() => Manager()?.RemoveAnchor(this);

    private UIMainController? Manager() => UIMainController.Of(Runtime) is { IsDestroyed: false } m ? m : null;
}
