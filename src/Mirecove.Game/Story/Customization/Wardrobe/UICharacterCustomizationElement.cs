using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.UI.Containers;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>
/// One wardrobe piece in a list: its icon (a tap tries it on) and the one status that fits it (locked, for sale,
/// bought with a wear button, worn). The fourth status of the list hides the main pivot while it shows.
/// </summary>
internal sealed class UICharacterCustomizationElement : UIObject<ShopItem>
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
