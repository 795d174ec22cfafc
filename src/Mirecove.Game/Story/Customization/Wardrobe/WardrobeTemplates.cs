/*
 * Assembles the wardrobe page as a hidden tree of UI objects and hands its back button and screen
 * components to the caller. Page builds one entry template, calls Screen for each character so
 * that both lists use that template, and puts a portrait into each returned frame. Components
 * receive references to the elements they drive, so those elements are built first. Captions come
 * as functions that look up their text when called, not as strings fixed while building.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Story.Characters.Figures;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>
/// The laptop's wardrobe page built in code: a tab per character (Bexarine's portrait of pieces, the mayor's slot
/// portrait), each with the list of its wardrobe pack beside the portrait, and a back button.
/// </summary>
internal static class WardrobeTemplates
{
    public const string Sheet = "Shop";
    /// <summary>
    /// Screen stores these as the list's _packKey, and UICharacterShopContainer looks the pack up
    /// by it; a key with no pack leaves the list as it was.
    /// </summary>
    public const string BexarinePack = "BexarineWardrobe", MayorPack = "MayorWardrobe";
    /// <summary>
    /// Used twice, as the sprite of the mayor's sash part and as the attachment his sash item puts
    /// on, so both name the same image.
    /// </summary>
    public const string SashAttachment = "WardrobeAttachment_Sash";

    /// <summary>
    /// The page comes back still hidden, for the caller to show. Bexarine's screen is returned in
    /// feedable and the mayor's in others, as their component types differ.
    /// </summary>
    public static UIElement Page(UIElement body, out Button back, out UIFeedableCharacterCustomizationScreen[] feedable, out UICharacterCustomizationScreen[] others)
    {
        // Entry and Screen use WardrobeArt.Card as a background name, so the art is registered
        // before they run.
        WardrobeArt.Register(Graphics.Of(body.Runtime).Sprites);
        var page = new Panel("Wardrobe") { Box = RectBox.Fill(new Insets(24, 110, 24, 24)), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F3F8FC") };
        page.SetParent(body, worldPositionStays: false);
        // Built hidden: a screen shown while the window is still a template would fill its lists into the template.
        page.SetActive(false);
        // The template is a child of the page, not of a list, so neither list counts it among its
        // entries.
        var template = Entry(page);

        var bexarine = Screen(page, "Screen_Bexarine", BexarinePack, template, out var bexarineList);
        var pieces = new UIElement("Portrait") { Box = RectBox.Fill(new Insets(10)) };
        pieces.SetParent(bexarine.frame, worldPositionStays: false);
        Outfits.Portrait(pieces, CharacterTemplates.Bexarine, s_bexarineBase);
        var feed = bexarine.screen.AddComponent(new UIFeedableCharacterCustomizationScreen { _charName = CharacterTemplates.Bexarine, _containers = [bexarineList] });
        // The customizer belongs on the portrait's root because it searches its own children for
        // pieces. It repeats that search while it has found none.
        feed._customizer = pieces.AddComponent(new UICharacterCustomizer());

        var mayor = Screen(page, "Screen_Mayor", MayorPack, template, out var mayorList);
        var slots = new UIElement("Portrait") { Box = RectBox.Fill(new Insets(10)) };
        slots.SetParent(mayor.frame, worldPositionStays: false);
        Outfits.Portrait(slots, "", s_mayorBase);
        // The name must match the sash part in s_mayorBase, or Find has nothing to return. Hiding
        // the image does not lose the slot, since UISlotSkeleton includes inactive children when
        // it collects them.
        slots.Find(UISlotSkeleton.SlotPrefix + "Sash")!.SetActive(false);
        var skeleton = slots.AddComponent(new UISlotSkeleton());
        // The start entry is empty, so it clears the sash at first and does not shield the slot
        // later. Wearing Outfits.MayorSash then shows SashAttachment, and a look without it sets
        // the slot back to empty.
        var slotPortrait = slots.AddComponent(new UICharacterCustomizerWithSlots
        {
            skeletonGraphic = skeleton,
            slotsOnStart = [new AttachmentData("Sash", "")],
            items = [new CharacterCustomizeData { itemType = CharacterCustomizationShopItemType.Rosa, skinName = Outfits.MayorSash, attachments = [new AttachmentData("Sash", SashAttachment)] }],
        });
        var plain = mayor.screen.AddComponent(new UICharacterCustomizationScreen { _charName = CharacterTemplates.Mayor, _containers = [mayorList], _customizer = slotPortrait });
        // UIWardrobeTabs.Awake paints the tab of the first screen whose own active flag is set.
        // With the mayor's off and Bexarine's left on, that is index 0.
        mayor.screen.SetActive(false);
        Entrance(pieces, bexarine.screen);
        Entrance(slots, mayor.screen);

        // Tabs and screens are paired by position, so both arrays must keep the same order.
        var tabs = page.AddComponent(new UIWardrobeTabs
        {
            tabs = [Tab(page, "TabBexarine", "Wardrobe.Bexarine", -200), Tab(page, "TabMayor", "Wardrobe.Mayor", 200)],
            screens = [bexarine.screen, mayor.screen],
        });
        // screenIndex must stay the position of Bexarine's screen in the array above, because
        // switching a toggle on calls tabs.Show with it. The toggles react only after Wire has
        // been called.
        bexarine.screen.AddComponent(new UIWardrobePages
        {
            shoesToggle = PageToggle(bexarine.screen, "ShoesToggle", "Wardrobe.Shoes", "Shoes", -14),
            accessoriesToggle = PageToggle(bexarine.screen, "AccessoriesToggle", "Wardrobe.Accessories", "Accessories", -228),
            page = page, tabs = tabs, screenIndex = 0, container = bexarineList,
        });
        // No listener is attached here; the button goes out through back for the caller to wire.
        var close = Button("WardrobeClose", RectBox.At(TextAnchor.LowerCenter, 300, 100, 0, 24), DenyColor, CommonKey("MoreGames.Back", "Back"), out _);
        close.SetParent(page, worldPositionStays: false);
        back = close.GetComponent<Button>()!;
        feedable = [feed];
        others = [plain];
        return page;
    }

    // A portrait swells in when its screen shows, then breathes.
    private static void Entrance(UIElement portrait, UIElement screen)
    {
        // The clip names must equal startAnim and idleAnim below: SetAnimation searches by name,
        // and a miss leaves no clip to play. At normal speed the pop reaches scale 1.12 after
        // 0.225 s and is back at 1 by 0.45 s; the bob is 6 units up after 0.6 s of its 2.4 s loop.
        var skeleton = portrait.AddComponent(new UISkeletonAnimation { animations = [new("intro", 0.45f, PortraitMotion.Pop), new("idle", 2.4f, PortraitMotion.Bob)] });
        portrait.AddComponent(new UICharacterController { skelAnim = skeleton, startAnim = "intro", idleAnim = "idle", tergetObj = screen });
    }

    /// <summary>
    /// The key is tested on each call of the returned function, so the result follows the texts
    /// present at that moment, and a missing key gives the fallback.
    /// </summary>
    private static Func<string> Words(string key, string fallback, string sheet = Sheet) => () => Language.Has(key, sheet) ? Language.Get(key, sheet) : fallback;

    private static Button Tab(UIElement page, string name, string key, float x)
    {
        // The key is its own fallback, so an unauthored tab reads, for example, "Wardrobe.Mayor".
        // Tabs 380 wide at -200 and 200 leave a gap of 20. The colour is a starting value that
        // UIWardrobeTabs repaints.
        var tab = Button(name, RectBox.At(TextAnchor.UpperCenter, 380, 76, x, -14), UIWardrobeTabs.Other, Words(key, key), out var label);
        label.FontSize = 36;
        tab.SetParent(page, worldPositionStays: false);
        return tab.GetComponent<Button>()!;
    }

    // A page switch over the list: its colour deepens while it is on.
    private static Toggle PageToggle(UIElement screen, string name, string key, string fallback, float x)
    {
        // At width 200, offsets of -14 and -228 leave 14 between the two switches; a wider cell
        // needs a new offset for the second.
        var cell = new Panel(name) { Box = RectBox.At(TextAnchor.UpperRight, 200, 44, x, -48), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#BFD9F2") };
        cell.SetParent(screen, worldPositionStays: false);
        var on = new Panel("On") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#3F8FD9") };
        // The overlay covers the whole cell, so it must let taps through to the cell, which
        // carries the Toggle.
        on.Image.RaycastTarget = false;
        on.SetParent(cell, worldPositionStays: false);
        var label = Text("Caption", RectBox.Fill(), 28, TitleColor, Words(key, fallback));
        label.SetParent(cell, worldPositionStays: false);
        return cell.AddComponent(new Toggle { TargetGraphic = cell.Image, Graphic = on.Image });
    }

    /// <summary>
    /// Builds what both characters share and returns the portrait frame empty, for Page to fill.
    /// </summary>
    private static (UIElement screen, UIElement frame) Screen(UIElement page, string name, string pack, UICharacterCustomizationElement template, out UICharacterCustomizationContainer list)
    {
        // The insets keep clear of the page's own controls: the tabs reach 14 + 76 = 90 down from
        // the top, within 100, and the back button reaches 24 + 100 = 124 up from the bottom,
        // within 130.
        var screen = new UIElement(name) { Box = RectBox.Fill(new Insets(0, 100, 0, 130)) };
        screen.SetParent(page, worldPositionStays: false);
        var frame = new Panel("PortraitFrame") { Box = RectBox.At(TextAnchor.MiddleLeft, 320, 600, 16, 0), BackgroundName = WardrobeArt.Card };
        frame.Image.RaycastTarget = false;
        frame.SetParent(screen, worldPositionStays: false);
        var hint = Text("Hint", RectBox.At(TextAnchor.UpperRight, 530, 44, -14, 0), 30, TextColor, Words("Wardrobe.Hint", "Tap a piece to try it on"));
        hint.SetParent(screen, worldPositionStays: false);
        // Two rows of entries fit above the back button.
        var items = new UIElement("List") { Box = RectBox.At(TextAnchor.UpperRight, 530, 2 * EntryHeight + 10, -14, -100) };
        items.SetParent(screen, worldPositionStays: false);
        // Three cells of 170 with two gaps of 10 make 530, the width of the list; change one and
        // the other must follow.
        items.AddComponent(new GridLayoutGroup { CellSize = new Vector2(170, EntryHeight), Spacing = new Vector2(10, 10), ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = 3 });
        // The list's own rectangle is its elementsRoot, so added entries become children of the
        // grid and are laid out by it.
        list = items.AddComponent(new UICharacterCustomizationContainer { _packKey = pack, elementTemplate = template, elementsRoot = items.RectTransform });
        return (screen, frame);
    }

    // The name under the card has room for two lines: a long name wraps rather than shrinking past reading.
    private const float EntryHeight = 250, CardSize = 112, StatusHeight = 86, NameHeight = EntryHeight - StatusHeight - CardSize - 2;

    // One entry: the card with the piece's icon (a tap tries it on), its name, and its four statuses; the last one,
    // locked, hides the bright icon behind a faded copy and a lock.
    private static UICharacterCustomizationElement Entry(UIElement page)
    {
        // The height is shared out from the top: card 0 to 112, name 113 to 163, status strip 164
        // to 250. NameHeight is what remains, 250 - 86 - 112 - 2 = 50.
        var entry = new UIElement("WardrobeEntry") { Box = RectBox.Centered(170, EntryHeight) };
        entry.SetParent(page, worldPositionStays: false);
        var card = new Panel("Card") { Box = RectBox.At(TextAnchor.UpperCenter, CardSize, CardSize, 0, 0), BackgroundName = WardrobeArt.Card };
        card.SetParent(entry, worldPositionStays: false);
        var view = entry.AddComponent(new UICharacterCustomizationElement());
        view.dressButton = card.AddComponent(new Button { TargetGraphic = card.Image });
        var pivot = new UIElement("MainPivot") { Box = RectBox.Fill() };
        pivot.SetParent(card, worldPositionStays: false);
        var icon = new Panel("Icon") { Box = RectBox.Centered(88, 88) };
        // The icon lies over the card, whose Button does the trying on, so it must not catch the
        // tap itself.
        icon.Image.RaycastTarget = false;
        icon.SetParent(pivot, worldPositionStays: false);
        var name = Text("Name", RectBox.At(TextAnchor.UpperCenter, 176, NameHeight, 0, -CardSize - 1), 26, TitleColor);
        name.SetParent(entry, worldPositionStays: false);

        var unlocked = Status(entry, "ForSale");
        // Both buttons are built whatever the item costs; UICharacterCustomizationUnlocked hides
        // the second, and the "or", for an item with one price.
        var prices = new[] { Price(unlocked, 0), Price(unlocked, 1) };
        // Two prices are two ways to pay: "or" between them.
        var or = Text("Or", RectBox.At(TextAnchor.UpperCenter, 160, OrHeight, 0, -PriceHeight), 20, TextColor, Words("Wardrobe.Or", "or"));
        or.SetParent(unlocked, worldPositionStays: false);
        var bought = Status(entry, "Bought");
        var wear = Button("WearButton", RectBox.At(TextAnchor.UpperCenter, 160, 56, 0, -8), AcceptColor, Words("Wardrobe.Apply", "Wear"), out var wearText);
        wearText.FontSize = 32;
        wear.SetParent(bought, worldPositionStays: false);
        var applied = Status(entry, "Applied");
        var tick = new Panel("Tick") { Box = RectBox.At(TextAnchor.UpperLeft, 44, 44, 4, -12), BackgroundName = Economy.EconomyArt.Tick };
        tick.Image.RaycastTarget = false;
        tick.SetParent(applied, worldPositionStays: false);
        Text("WornText", RectBox.Fill(new Insets(50, 0, 0, 34)), 30, Color.FromHex("#3C8D2F"), Words("Wardrobe.Applied", "Worn")).SetParent(applied, worldPositionStays: false);
        var locked = Status(entry, "Locked");
        var faded = new Panel("Faded") { Box = RectBox.Centered(88, 88, 0, 0), Color = new Color(0.5f, 0.5f, 0.5f, 0.45f) };
        faded.Image.RaycastTarget = false;
        // over the card, which stands above the status strip
        var shade = new UIElement("OverCard") { Box = RectBox.At(TextAnchor.UpperCenter, CardSize, CardSize, 0, EntryHeight - StatusHeight) };
        // The shade belongs to the locked strip, so it appears and vanishes with that status.
        // Raising it by 250 - 86 = 164 moves it from the top of the strip to the top of the entry,
        // exactly over the card.
        shade.SetParent(locked, worldPositionStays: false);
        faded.SetParent(shade, worldPositionStays: false);
        var lockIcon = new Panel("Lock") { Box = RectBox.At(TextAnchor.LowerRight, 56, 56, -6, 6), BackgroundName = Economy.EconomyArt.Lock };
        lockIcon.Image.RaycastTarget = false;
        lockIcon.SetParent(shade, worldPositionStays: false);
        Text("LockedText", RectBox.At(TextAnchor.UpperCenter, 170, 50, 0, -10), 30, TextColor, Words("Wardrobe.Locked", "Locked")).SetParent(locked, worldPositionStays: false);

        // Each status component sits on the strip it stands for; the unlocked one also receives
        // the prices and the "or" it switches.
        view._statuses =
        [
            unlocked.AddComponent(new UICharacterCustomizationUnlocked { _prices = prices, _or = or }),
            bought.AddComponent(new UICharacterCustomizationBought { _applyButton = wear.GetComponent<Button>() }),
            applied.AddComponent(new UICharacterCustomizationApplied()),
            locked.AddComponent(new UICharacterCustomizationLocked()),
        ];
        view._mainImg = icon.Image;
        view._lockedImg = faded.Image;
        view.mainPivot = pivot;
        view.nameText = name.TextBlock;
        // This entry is a pattern for the lists, so it must not show on the page itself.
        entry.SetActive(false);
        return view;
    }

    /// <summary>
    /// Adds an empty, hidden strip along the bottom of the entry. The strips of all statuses occupy
    /// the same place, so two shown together would overlap.
    /// </summary>
    private static UIElement Status(UIElement entry, string name)
    {
        var status = new UIElement(name) { Box = RectBox.Edge(RectEdge.Bottom, StatusHeight) };
        status.SetParent(entry, worldPositionStays: false);
        status.SetActive(false);
        return status;
    }

    // Two price buttons with "or" between them fill the status strip.
    private const float PriceHeight = 34, OrHeight = 20;

    /// <summary>
    /// Index 0 starts at the top of the panel and index 1 starts 34 + 20 = 54 below it, which
    /// leaves the band from 34 to 54 for the "or".
    /// </summary>
    private static UIPrice Price(UIElement panel, int index)
    {
        var button = Button("Price" + index, RectBox.At(TextAnchor.UpperCenter, 160, PriceHeight, 0, -index * (PriceHeight + OrHeight)), AcceptColor, "", out var label);
        label.FontSize = 28;
        ((UIElement)label.SceneObject).Box = RectBox.Fill(new Insets(46, 1, 8, 1));
        FitNumber(label);
        // The icon spans 8 to 38 from the left edge and the label starts at 46, so a bigger icon
        // needs a larger label inset.
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 30, 30, 8, 0) };
        icon.Image.RaycastTarget = false;
        icon.SetParent(button, worldPositionStays: false);
        button.SetParent(panel, worldPositionStays: false);
        // The button field takes the whole UIElement, not its Button component:
        // UICharacterCustomizationUnlocked both hides it and fetches the Button from it.
        return button.AddComponent(new UIPrice { button = button, icon = icon.Image, priceText = label });
    }

    /// <summary>The text of a key of the "Common" sheet, or the fallback while the key is not authored.</summary>
    private static Func<string> CommonKey(string key, string fallback) => () => Language.Has(key, "Common") ? Language.Get(key, "Common") : fallback;

    /// <summary>
    /// Must stay above s_bexarineBase: static fields are initialized in textual order, and the head
    /// part reads this colour.
    /// </summary>
    private static readonly Color s_skin = Color.FromHex("#F6CBA5");

    private static readonly Outfits.Part[] s_bexarineBase =
    [
        new("Body", CharacterArt.Torso, new(0, 0.86f), new(0.66f, 0.78f), Color.FromHex("#2A9D8F"), 2),
        new("ArmR", CharacterArt.Limb, new(0.37f, 0.86f), new(0.15f, 0.52f), Color.FromHex("#24857A"), 3),
        new("Head", CharacterArt.Round, new(0, 1.5f), new(0.56f, 0.56f), s_skin, 4),
        new("Hair", CharacterArt.Bun, new(-0.05f, 1.82f), new(0.5f, 0.36f), Color.FromHex("#D9482B"), 5),
        new("EyeL", CharacterArt.Eye, new(0.04f, 1.52f), new(0.08f, 0.08f), Color.White, 7),
        new("EyeR", CharacterArt.Eye, new(0.19f, 1.52f), new(0.08f, 0.08f), Color.White, 7),
    ];

    /// <summary>
    /// Part names become child names. The sash alone carries SlotPrefix, which UISlotSkeleton
    /// strips to get the slot "Sash" named in the customizer's lists; the other parts are not
    /// slots, so no attachment change reaches them.
    /// </summary>
    private static readonly Outfits.Part[] s_mayorBase =
    [
        new("LegL", CharacterArt.Limb, new(-0.14f, 0.27f), new(0.17f, 0.55f), Color.FromHex("#2B2B3A"), 1),
        new("LegR", CharacterArt.Limb, new(0.14f, 0.27f), new(0.17f, 0.55f), Color.FromHex("#2B2B3A"), 1),
        new("Body", CharacterArt.Torso, new(0, 0.86f), new(0.66f, 0.78f), Color.FromHex("#6D3B8C"), 2),
        new(UISlotSkeleton.SlotPrefix + "Sash", SashAttachment, new(0.02f, 0.88f), new(0.13f, 0.82f), Color.White, 2, 38),
        new("ArmR", CharacterArt.Limb, new(0.37f, 0.86f), new(0.15f, 0.52f), Color.FromHex("#5D3277"), 3),
        new("Head", CharacterArt.Round, new(0, 1.5f), new(0.56f, 0.56f), Color.FromHex("#E8B48F"), 4),
        new("Hair", CharacterArt.Round, new(-0.06f, 1.62f), new(0.5f, 0.32f), Color.FromHex("#EDEDED"), 5),
        new("HatBrim", CharacterArt.Brim, new(0, 1.74f), new(0.7f, 0.12f), Color.FromHex("#222222"), 6),
        new("Hat", CharacterArt.Torso, new(0, 1.9f), new(0.44f, 0.42f), Color.FromHex("#222222"), 6),
        new("EyeL", CharacterArt.Eye, new(0.04f, 1.52f), new(0.08f, 0.08f), Color.White, 7),
        new("EyeR", CharacterArt.Eye, new(0.19f, 1.52f), new(0.08f, 0.08f), Color.White, 7),
    ];
}
