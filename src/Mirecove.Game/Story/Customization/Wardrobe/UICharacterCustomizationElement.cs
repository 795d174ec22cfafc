using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.UI.Containers;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>
/// One wardrobe piece in a list: its icon (a tap tries it on) and the one status that fits it (locked, for sale,
/// bought with a wear button, worn). The fourth status of the list hides the main pivot while it shows.
/// </summary>
public sealed class UICharacterCustomizationElement : UIObject<ShopItem>
{
    public UICharacterCustomizationElementStatus[] _statuses = [];
    public Image? _mainImg, _lockedImg;
    public TextBlock? _culldown;
    public SceneObject? mainPivot;
    public TextBlock? nameText;

    /// <summary>The icon's button: a tap tries the piece on.</summary>
    public Button? dressButton;

    protected override void Awake() => dressButton?.OnClick.AddListener(Dress);

    protected override void OnOriginSet()
    {
        if (Origin is not { } item) return;
        string icon = item.GetIconSprite();
        if (_mainImg is not null) _mainImg.SpriteName = icon;
        if (_lockedImg is not null) _lockedImg.SpriteName = icon;
        if (nameText is not null) nameText.Text = item.LocalizedName;
    }

    public void UpdateStatus()
    {
        if (Origin is not { } item) return;
        for (int i = 0; i < _statuses.Length; i++)
        {
            if (_statuses[i].ShouldDisplay(item))
            {
                _statuses[i].Activate(item, this);
                mainPivot?.SetActive(i != 3);
            }
            else _statuses[i].Deactivate();
        }
    }

    public void UpdateTimes() { }

    /// <summary>The entry's try-on: the screens show the piece on the portrait; the map figure keeps its look.</summary>
    public void Dress()
    {
        if (Origin is CharacterCustomizationShopItem item) item.TryOn();
    }
}

/// <summary>One look of a wardrobe entry, shown while its condition holds.</summary>
public abstract class UICharacterCustomizationElementStatus : Component
{
    public abstract bool ShouldDisplay(ShopItem origin);

    public virtual void Activate(ShopItem origin, UICharacterCustomizationElement element) => SceneObject.SetActive(true);

    public virtual void Deactivate() => SceneObject.SetActive(false);

    protected static bool IsApplied(ShopItem origin) =>
        CharactersCustomizationController.Instance?.IsSkinApplied(((CharacterCustomizationShopItem)origin).customizeKey) == true;
}

public sealed class UICharacterCustomizationLocked : UICharacterCustomizationElementStatus
{
    public override bool ShouldDisplay(ShopItem origin) => origin.status == Status.locked;

    public void OnLockedElementClick() { }
}

/// <summary>For sale: one price button per price of the item; each asks to buy with its own price.</summary>
public sealed class UICharacterCustomizationUnlocked : UICharacterCustomizationElementStatus
{
    public UIPrice[] _prices = [];

    public override bool ShouldDisplay(ShopItem origin) => origin.status == Status.unlocked;

    public override void Activate(ShopItem origin, UICharacterCustomizationElement element)
    {
        base.Activate(origin, element);
        for (int i = 0; i < _prices.Length; i++)
        {
            var widget = _prices[i];
            if (i >= origin.prices.Count)
            {
                widget.button?.SetActive(false);
                continue;
            }
            var price = origin.prices[i];
            widget.Refresh(price);
            if (widget.button?.GetComponent<Button>() is not { } button) continue;

            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => UIBuyConfirmPopup.Ask(origin, price, () =>
            {
                origin.Buy(price);
                element.UpdateStatus();
            }));
        }
    }
}

/// <summary>Bought and not worn: the wear button dresses the character.</summary>
public sealed class UICharacterCustomizationBought : UICharacterCustomizationElementStatus
{
    public Button? _applyButton;

    public override bool ShouldDisplay(ShopItem origin) => origin.status == Status.bought && origin is CharacterCustomizationShopItem && !IsApplied(origin);

    public override void Activate(ShopItem origin, UICharacterCustomizationElement element)
    {
        base.Activate(origin, element);
        if (_applyButton is null) return;
        _applyButton.OnClick.RemoveAllListeners();
        _applyButton.OnClick.AddListener(((CharacterCustomizationShopItem)origin).ApplyCustomizeSkin);
    }
}

public sealed class UICharacterCustomizationApplied : UICharacterCustomizationElementStatus
{
    public override bool ShouldDisplay(ShopItem origin) => origin.status == Status.bought && origin is CharacterCustomizationShopItem && IsApplied(origin);
}
