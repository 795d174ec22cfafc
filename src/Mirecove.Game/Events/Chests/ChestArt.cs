using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Events.Chests;

/// <summary>
/// The drawn chest: a body and a lid with metal bands and a lock, the dark inside and a heap of coins shown once the
/// lid is up, and light beams behind it. Its skins colour it: "wood" the everyday chest, "gold" the one opened straight
/// from the map.
/// </summary>
internal sealed class UIChestPicture : Component
{
    public const string Shape = "EventChestShape";
    public const string Gem = "EventChestGem";
    public const string Coin = "EventChestCoin";
    public const string DefaultSkin = "wood";
    public const string SpecialSkin = "gold";

    public sealed record Skin(Color Body, Color Lid, Color Band, Color Lock, bool Gems);

    public static readonly IReadOnlyDictionary<string, Skin> Skins = new Dictionary<string, Skin>
    {
        [DefaultSkin] = new(Color.FromHex("#A0622D"), Color.FromHex("#B87338"), Color.FromHex("#F2C14E"), Color.FromHex("#F2C14E"), Gems: false),
        [SpecialSkin] = new(Color.FromHex("#F0B429"), Color.FromHex("#F7CC4D"), Color.FromHex("#C0392B"), Color.FromHex("#FFF3B0"), Gems: true),
    };

    public Panel? body, lid, lockPlate, inside, treasure;
    public readonly List<Panel> bands = [];
    public readonly List<Panel> gems = [];
    public CanvasGroup? group;

    /// <summary>The skin the picture is built with (its starting skin); <see cref="Rebuild"/> puts it on.</summary>
    public string initialSkinName = DefaultSkin;

    public string SkinName { get; private set; } = DefaultSkin;

    /// <summary>Colours every piece after <see cref="initialSkinName"/> (an unknown name keeps the everyday skin).</summary>
    public void Rebuild()
    {
        SkinName = Skins.ContainsKey(initialSkinName) ? initialSkinName : DefaultSkin;
        var skin = Skins[SkinName];
        if (body is not null) body.Color = skin.Body;
        if (lid is not null) lid.Color = skin.Lid;
        if (lockPlate is not null) lockPlate.Color = skin.Lock;
        foreach (var band in bands) band.Color = skin.Band;
        foreach (var gem in gems) gem.SetActive(skin.Gems);
    }

    /// <summary>The picture's opacity (the chest fades in after its appearance delay).</summary>
    public float Alpha
    {
        get => group?.Alpha ?? 1;
        set
        {
            if (group is not null) group.Alpha = value;
        }
    }

    /// <summary>Where the lid rests closed; open, it is lifted and tipped back.</summary>
    public static readonly Vector2 LidClosed = new(0, 58);
    public static readonly Vector2 LidOpen = new(-14, 112);
    public const float LidOpenAngle = 16;

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(Shape)) return;
        sprites.Register(Shape, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 64, Height = 64, CornerRadius = 12, OutlineWidth = 4, OutlineColor = Color.FromHex("#3B2414"),
            Border = new Vector4(16, 16, 16, 16),
        });
        sprites.Register(Gem, new SpriteRecipe { Shape = SpriteShape.Diamond, Width = 48, Height = 48, Fill = Color.FromHex("#3FA7F5"), OutlineWidth = 3, OutlineColor = Color.FromHex("#1C4E80") });
        sprites.Register(Coin, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 48, Height = 48, Fill = Color.FromHex("#FFD54A"), OutlineWidth = 3, OutlineColor = Color.FromHex("#B8860B") });
    }

    /// <summary>A chest picture 200 wide and about 170 high, centred on its parent and raised by <paramref name="y"/>.</summary>
    public static UIChestPicture Build(UIElement parent, float y = 0, string skin = DefaultSkin)
    {
        Register(Graphics.Of(parent.Runtime).Sprites);
        var root = new UIElement("ChestPicture") { Box = RectBox.Centered(200, 170, 0, y) };
        parent.Children.Add(root);
        var picture = root.AddComponent(new UIChestPicture { group = root.AddComponent(new CanvasGroup()), initialSkinName = skin });
        picture.inside = Piece(root, "Inside", RectBox.At(TextAnchor.LowerCenter, 176, 40, 0, 76), Color.FromHex("#2A180C"), SpriteLibrary.RoundedPanel);
        picture.treasure = new Panel("Treasure") { Box = RectBox.At(TextAnchor.LowerCenter, 150, 60, 0, 84) };
        picture.treasure.Image.Color = new Color(0, 0, 0, 0);
        picture.treasure.Image.RaycastTarget = false;
        root.Children.Add(picture.treasure);
        for (int i = 0; i < 5; i++)
            Piece(picture.treasure, "Coin" + i, RectBox.Centered(44, 44, (i - 2) * 28, i % 2 == 0 ? -6 : 10), Color.White, Coin);
        picture.inside.SetActive(false);
        picture.treasure.SetActive(false);
        picture.body = Piece(root, "Body", RectBox.At(TextAnchor.LowerCenter, 190, 96, 0, 0), Color.White, Shape);
        picture.lid = Piece(root, "Lid", new RectBox(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), LidClosed, new(200, 62)), Color.White, Shape);
        foreach (var (holder, height) in new[] { (picture.body, 96f), (picture.lid, 62f) })
            for (int side = -1; side <= 1; side += 2)
                picture.bands.Add(Piece(holder, "Band", RectBox.Centered(20, height - 8, side * 58, 0), Color.White, SpriteLibrary.White));
        picture.gems.Add(Piece(picture.lid, "Gem", RectBox.Centered(34, 34, 0, 4), Color.White, Gem));
        picture.lockPlate = Piece(root, "Lock", RectBox.At(TextAnchor.LowerCenter, 40, 48, 0, 62), Color.White, Shape);
        Piece(picture.lockPlate, "Keyhole", RectBox.Centered(10, 18, 0, -2), Color.FromHex("#3B2414"), SpriteLibrary.RoundedPanel);
        picture.Rebuild();
        return picture;
    }

    /// <summary>Lid and inside as the chest stands open or shut.</summary>
    public void ShowOpen(bool open, float duration)
    {
        inside?.SetActive(open);
        treasure?.SetActive(open);
        lockPlate?.SetActive(!open);
        if (lid is null) return;
        var place = open ? LidOpen : LidClosed;
        float angle = open ? LidOpenAngle : 0;
        if (duration <= 0)
        {
            ((RectTransform)lid.Transform).AnchoredPosition = place;
            lid.Transform.LocalRotation = angle;
            return;
        }
        ((RectTransform)lid.Transform).AnchorMoveTo(place, duration, Ease.OutBack);
        lid.Transform.LocalRotateTo(angle, duration, ease: Ease.OutBack);
    }

    private static Panel Piece(UIElement parent, string name, RectBox box, Color color, string sprite)
    {
        var piece = new Panel(name) { Box = box, BackgroundName = sprite, Color = color };
        piece.Image.RaycastTarget = false;
        parent.Children.Add(piece);
        return piece;
    }
}

/// <summary>
/// The chest's moves by trigger: "open" lifts the lid, "close" shuts it, "show" and "hide" deal the cards in and
/// take them away (as many as its "productsCount"). Disabled, it fires nothing.
/// </summary>
internal sealed class UIChestAnimator : Component
{
    public const float StateLength = 0.4f;

    public UIChestPicture? picture;

    /// <summary>The cards it deals (a card animator), in order.</summary>
    public List<UIAnimatedCard> cards = [];

    public bool Running { get; set; } = true;

    /// <summary>The triggers fired, last one last.</summary>
    public List<string> Fired { get; } = [];

    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);

    public void SetInteger(string name, int value) => _integers[name] = value;

    public int GetInteger(string name) => _integers.GetValueOrDefault(name);

    /// <summary>The length of the move now playing.</summary>
    public float CurrentStateLength => StateLength;

    public void SetTrigger(string name)
    {
        if (!Running) return;
        Fired.Add(name);
        switch (name)
        {
            case "open":
                picture?.ShowOpen(true, StateLength);
                picture?.Transform.PunchScale(new Vector2(0.12f), StateLength);
                break;
            case "close":
                picture?.ShowOpen(false, StateLength * 0.5f);
                break;
            case "show":
                int count = Math.Min(cards.Count, _integers.GetValueOrDefault(UIAnimatedSendingChest.ProductsCountParam, cards.Count));
                for (int i = 0; i < cards.Count; i++)
                {
                    cards[i].SceneObject.SetActive(i < count);
                    if (i < count) cards[i].Transform.LocalScale = Vector2.One;
                }
                break;
            case "hide":
                foreach (var card in cards)
                    if (card.SceneObject.ActiveSelf) card.Transform.ScaleTo(0, StateLength * 0.5f);
                break;
        }
    }
}
