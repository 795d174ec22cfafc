/*
 * Builds the element trees for single rows and for two pages, more games and languages, that lie
 * over the window body. Each method creates its elements, parents them under the given element and
 * hands back the control or text block the caller needs, partly through out parameters. No click
 * or change handler is attached here, so a returned button or toggle does nothing of its own until
 * the caller binds it. Both pages are returned inactive, each with the button meant to close it.
 * Captions from HudTexts.Key are functions that look the text up when called, not when the tree is
 * built.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Widgets;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.App.Hud;

// The rows of the settings and laptop windows: switches, toggles, the name and the language menu.
internal static partial class HudWindowTemplates
{
    /// <summary>A caption on the left of the cell and an On/Off button on its right.</summary>
    private static Button Switch(UIElement body, string name, string key, int column, int row, out UIButtonViewSwitcher? switcher)
    {
        var cell = new UIElement(name) { Box = Cell(column, row) };
        cell.SetParent(body, worldPositionStays: false);
        // The name does double duty: it names the element and is the caption shown while the key
        // is not authored, so renaming a switch can change visible text. The right inset of 180
        // clears the 170 wide button by 10.
        Text("Caption", RectBox.Fill(new Insets(0, 0, 180, 0)), 36, TextColor, HudTexts.Key(key, name), TextAnchor.MiddleLeft).SetParent(cell, worldPositionStays: false);
        var button = Button(name + "Switch", RectBox.At(TextAnchor.MiddleRight, 170, RowHeight - 16), AcceptColor, "", out var label);
        button.SetParent(cell, worldPositionStays: false);
        // The switcher gets the button's own image and label, since both have to change with the
        // state; the label is built without a caption for that reason.
        switcher = button.AddComponent(new UIOnOffSwitcher { background = button.Image, label = label });
        return button.GetComponent<Button>()!;
    }

    /// <summary>A caption and a check box; the toggle's mark shows while it is on.</summary>
    private static Toggle ToggleRow(UIElement body, string name, Func<string> caption, int column, int row, out TextBlock label)
    {
        var cell = new Panel(name) { Box = Cell(column, row), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        cell.SetParent(body, worldPositionStays: false);
        // The box takes 70 + 16 = 86 from the right edge, so the inset of 110 leaves 24 between
        // caption and box.
        var text = Text("Caption", RectBox.Fill(new Insets(20, 0, 110, 0)), 38, TextColor, caption, TextAnchor.MiddleLeft);
        text.SetParent(cell, worldPositionStays: false);
        var box = new Panel("Box") { Box = RectBox.At(TextAnchor.MiddleRight, 70, 70, -16, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#CFD8DC") };
        // Box and mark ignore pointer hits, so a press on them reaches the cell's image and the
        // whole row works as the toggle.
        box.Image.RaycastTarget = false;
        box.SetParent(cell, worldPositionStays: false);
        var mark = new Panel("Mark") { Box = RectBox.Fill(new Insets(10)), BackgroundName = Economy.EconomyArt.Tick };
        mark.Image.RaycastTarget = false;
        mark.SetParent(box, worldPositionStays: false);
        label = text.TextBlock;
        return cell.AddComponent(new Toggle { TargetGraphic = cell.Image, Graphic = mark.Image });
    }

    /// <summary>
    /// Uses no text key of its own; the caption's block goes out to the caller, which decides the
    /// wording.
    /// </summary>
    private static Toggle PushToggle(UIElement body, int column, int row, out TextBlock label) =>
        ToggleRow(body, "PushToggle", () => "", column, row, out label);

    /// <summary>The player's name (escaped, capped) and the button that changes it.</summary>
    private static TextBlock NameRow(UIElement body, int row, out Button? change)
    {
        var cell = new Panel("NameRow") { Box = Cell(-1, row), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        cell.SetParent(body, worldPositionStays: false);
        var name = Text("PlayerName", RectBox.Fill(new Insets(24, 0, 330, 0)), 40, TextColor, TextAnchor.MiddleLeft);
        // Markup in the text is interpreted, so whoever fills the returned block must escape the
        // player's name before setting it.
        name.TextBlock.RichText = true;
        name.SetParent(cell, worldPositionStays: false);
        // Reaches 300 + 10 = 310 in from the right edge; the name's inset of 330 keeps 20 clear of
        // it.
        var button = Button("ChangeName", RectBox.At(TextAnchor.MiddleRight, 300, RowHeight - 24, -10, 0), Color.FromHex("#3F8FD9"), HudTexts.Key("SettingsWindow.ChangeName", "Change name"), out var caption);
        caption.FontSize = 34;
        button.SetParent(cell, worldPositionStays: false);
        change = button.GetComponent<Button>();
        return name.TextBlock;
    }

    /// <summary>The laptop's more-games page over its switches: one row per listed game.</summary>
    private static UIElement MoreGamesPage(UIElement body, out Button close)
    {
        // The top inset of 110 leaves the upper strip of the body uncovered, while the other sides
        // keep a margin of 24.
        var page = new Panel("MoreGames") { Box = RectBox.Fill(new Insets(24, 110, 24, 24)), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F3F8FC") };
        page.SetParent(body, worldPositionStays: false);
        // The bottom inset of 140 keeps the rows off the Back button, which reaches 24 + 100 = 124
        // up from the page's edge.
        var list = new UIElement("Games") { Box = RectBox.Fill(new Insets(30, 30, 30, 140)) };
        list.SetParent(page, worldPositionStays: false);
        var layout = list.AddComponent(new VerticalLayoutGroup { Spacing = 16, ChildAlignment = TextAnchor.UpperCenter });
        // With size control off the rows keep their own 820 by 130; three games, for example, take
        // 3 * 130 + 2 * 16 = 422 of the list's height.
        layout.ChildControlWidth = layout.ChildControlHeight = layout.ChildForceExpandHeight = false;
        var item = new Panel("Game") { Box = RectBox.Centered(820, 130), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        item.SetParent(list, worldPositionStays: false);
        var picture = new Panel("Picture") { Box = RectBox.At(TextAnchor.MiddleLeft, 110, 110, 10, 0) };
        picture.Image.RaycastTarget = false;
        picture.SetParent(item, worldPositionStays: false);
        // Fits between the picture, which ends at 10 + 110 = 120, and the Open button, which
        // starts 220 + 14 = 234 from the right.
        var text = Text("Text", RectBox.Fill(new Insets(140, 0, 250, 0)), 36, TextColor, TextAnchor.MiddleLeft);
        text.SetParent(item, worldPositionStays: false);
        var play = Button("PlayButton", RectBox.At(TextAnchor.MiddleRight, 220, 100, -14, 0), AcceptColor, HudTexts.Key("MoreGames.Open", "Open"), out _);
        play.SetParent(item, worldPositionStays: false);
        // The row built above is only the pattern: its picture, button and text are bound here,
        // and the tab on the list receives it as its item template.
        var template = item.AddComponent(new Economy.MoreGames.UITressolinGameItem { GameImage = picture.Image, PlayButton = play.GetComponent<Button>(), OnGetRewardText = text.TextBlock });
        list.AddComponent(new Economy.MoreGames.UIMoreGamesTab { GameItemTemplate = template });
        var back = Button("MoreGamesClose", RectBox.At(TextAnchor.LowerCenter, 300, 100, 0, 24), DenyColor, HudTexts.Key("MoreGames.Back", "Back"), out _);
        back.SetParent(page, worldPositionStays: false);
        close = back.GetComponent<Button>()!;
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// One full-size plate of a language button. It ignores pointer hits so that they go to the
    /// parent, which carries the button.
    /// </summary>
    private static Panel Look(UIElement parent, string name, Color color, out TextBlock label)
    {
        var look = new Panel(name) { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = color };
        look.Image.RaycastTarget = false;
        look.SetParent(parent, worldPositionStays: false);
        var text = Text("Text", RectBox.Fill(new Insets(12)), 44, ButtonTextColor);
        text.SetParent(look, worldPositionStays: false);
        label = text.TextBlock;
        return look;
    }

    /// <summary>The language list in place of the settings (the whole panel, with its own title and X): one button
    /// per language, the current one marked.</summary>
    private static UIElement LanguageMenu(UIElement body, out Button close)
    {
        var menu = new Panel("LanguageMenu") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        menu.SetParent(body, worldPositionStays: false);
        Title(menu, "SettingsWindow.Language", "Language");
        close = CloseButton(menu);
        // The top inset of 130 keeps the list below the menu's title and close button.
        var list = new UIElement("Languages") { Box = RectBox.Fill(new Insets(60, 130, 60, 30)) };
        list.SetParent(menu, worldPositionStays: false);
        var layout = list.AddComponent(new VerticalLayoutGroup { Spacing = 16, ChildAlignment = TextAnchor.UpperCenter });
        layout.ChildControlWidth = layout.ChildControlHeight = layout.ChildForceExpandHeight = false;
        var template = new UIElement("LanguageButton") { Box = RectBox.Centered(560, 96) };
        template.SetParent(list, worldPositionStays: false);
        var active = Look(template, "Active", AcceptColor, out var activeText);
        // Both plates fill the same rectangle, so just one of them should be active at a time;
        // UILanguageButton holds the pair.
        var inactive = Look(template, "Inactive", Color.FromHex("#3F8FD9"), out var inactiveText);
        // One button on the template taps for both looks.
        var hit = template.AddComponent(new Image { Color = new Color(1, 1, 1, 0) });
        // The target is the fully transparent image on the template itself, because neither plate
        // takes hits.
        var tap = template.AddComponent(new Button { TargetGraphic = hit });
        var button = template.AddComponent(new UILanguageButton { Button = tap, textActive = activeText, textInactive = inactiveText, activeBtn = active, inactiveBtn = inactive });
        menu.AddComponent(new UIChangeLanguageMenu { languageBtnTmplate = button });
        // Hidden only after the whole tree is built; showing it is up to the holder of the
        // returned element.
        menu.SetActive(false);
        return menu;
    }
}
