/*
 * Builds the two windows that let the player settle a save conflict: one shows the local and the
 * server save side by side with a button under each, the other asks to confirm the choice. Both
 * get their save panels from Card, which returns the value texts in the order of s_rows. The
 * builders copy those texts, the buttons and the panels into the window's fields, and the values
 * stay blank until they are filled in through these fields. Root then joins the window object and
 * its body under the window's name.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Foundation.Util;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Backend.Popups;

// The save conflict window (two saves side by side, a choice under each) and its confirmation popup.
internal static partial class BackendWindowTemplates
{
    private static readonly Color s_cardColor = Color.FromHex("#F3E2C3");
    /// <summary>
    /// The order is a contract: both builders unpack Card's values by index (0 level, 1 coins, 2
    /// stars, 3 time), and Card sets the size of row 3 apart. Reordering the rows means changing
    /// those places too.
    /// </summary>
    private static readonly string[] s_rows = ["SavesResolver.Level", "SavesResolver.Coins", "SavesResolver.Stars", "SavesResolver.Time"];

    private static UIElement SavesResolver()
    {
        var window = new UISavesResolver();
        var body = Body(980, 1180);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 120, new Insets(40, 30, 40, 0)), 60, TitleColor);
        var desc = Text("Description", RectBox.Edge(RectEdge.Top, 170, new Insets(50, 150, 50, 0)), 40, TextColor);
        // Starts below the title (30 to 150) and the description (150 to 320). On the 980 by 1180
        // body it leaves 920 by 800: two cards of 440 keep a gap of 40, and a card of 560 above a
        // button of 130 leaves 110 free.
        var data = new UIElement("Data") { Box = RectBox.Fill(new Insets(30, 340, 30, 40)) };
        var local = Card("Local", TextAnchor.UpperLeft, "SavesResolver.Local", out var localValues);
        var server = Card("Server", TextAnchor.UpperRight, "SavesResolver.Server", out var serverValues);
        var keep = Button("KeepButton", RectBox.At(TextAnchor.LowerLeft, 440, 130, 0, 0), AcceptColor, "", out var keepLabel);
        // The button is made with an empty label; the component carries the key and sheet its text
        // comes from.
        keepLabel.SceneObject.AddComponent(new Content.Localization.TMPLocalize { textKey = "SavesResolver.Keep", sheetTitle = UISavesResolver.Sheet });
        var take = Button("TakeButton", RectBox.At(TextAnchor.LowerRight, 440, 130, 0, 0), AcceptColor, "", out var takeLabel);
        takeLabel.SceneObject.AddComponent(new Content.Localization.TMPLocalize { textKey = "SavesResolver.Take", sheetTitle = UISavesResolver.Sheet });
        data.Children.Add(local);
        data.Children.Add(server);
        data.Children.Add(keep);
        data.Children.Add(take);
        body.Children.Add(title);
        body.Children.Add(desc);
        body.Children.Add(data);
        // Title and description get no text or key here, so the window has to write them through
        // these fields.
        window.titleText = title.TextBlock;
        window.descText = desc.TextBlock;
        (window.currentLevelText, window.currentCoinsText, window.currentStarText, window.currentTimeText) = (localValues[0], localValues[1], localValues[2], localValues[3]);
        (window.serverLevelText, window.serverCoinsText, window.serverStarText, window.serverTimeText) = (serverValues[0], serverValues[1], serverValues[2], serverValues[3]);
        window.data = data;
        window.bg = body;
        window.keepButton = keep;
        window.takeButton = take;
        return Root(UIConstants.POPUP_SAVES_RESOLVER, window, body);
    }

    private static UIElement AskForSavesResolve()
    {
        var popup = new UIAskForSavesResolvePopup();
        var body = Body(760, 1020);
        var question = Caption("Question", RectBox.Edge(RectEdge.Top, 180, new Insets(40, 30, 40, 0)), 46, TitleColor, "SavesResolver.Ask");
        // Both cards take the same place and nothing here hides either, so they overlap unless the
        // popup shows one at a time. The shift of -40 moves them down: on a body 1020 high a card
        // runs from 270 to 830, between the question ending at 210 and the button starting at 850.
        var localPanel = Card("SavePanelLocal", TextAnchor.MiddleCenter, "SavesResolver.Local", out var localValues, y: -40);
        var serverPanel = Card("SavePanelServer", TextAnchor.MiddleCenter, "SavesResolver.Server", out var serverValues, y: -40);
        var select = Button("SelectButton", RectBox.At(TextAnchor.LowerCenter, 400, 120, 0, 50), AcceptColor, "", out var selectLabel);
        selectLabel.SceneObject.AddComponent(new Content.Localization.TMPLocalize { textKey = "SavesResolver.Confirm", sheetTitle = UISavesResolver.Sheet });
        body.Children.Add(question);
        body.Children.Add(localPanel);
        body.Children.Add(serverPanel);
        body.Children.Add(select);
        popup.askedQuestion = question.TextBlock;
        popup.SavePanelLocal = localPanel;
        popup.SavePanelServer = serverPanel;
        popup.selectButton = select;
        (popup.localLevelText, popup.localCoinsText, popup.localStarText, popup.localTimeText) = (localValues[0], localValues[1], localValues[2], localValues[3]);
        (popup.serverLevelText, popup.serverCoinsText, popup.serverStarText, popup.serverTimeText) = (serverValues[0], serverValues[1], serverValues[2], serverValues[3]);
        return Root(UIAskForSavesResolvePopup.WindowName, popup, body, shade: 0.3f);
    }

    /// <summary>One save: a heading and four rows (level, coins, stars, save time), each a caption and its value.</summary>
    private static Panel Card(string name, TextAnchor anchor, string headingKey, out TextBlock[] values, float y = 0)
    {
        var card = new Panel(name) { Box = RectBox.At(anchor, 440, 560, 0, y), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_cardColor };
        card.Children.Add(Caption("Heading", RectBox.Edge(RectEdge.Top, 90, new Insets(20, 20, 20, 0)), 44, TitleColor, headingKey, UISavesResolver.Sheet));
        // Sized by s_rows, so a row added there lengthens the array but reaches no window field
        // until the builders unpack it.
        values = new TextBlock[s_rows.Length];
        for (int i = 0; i < s_rows.Length; i++)
        {
            // A row takes 96 (caption 40, value 56) of its step of 105. The first starts at 120,
            // under the heading that ends at 110; the fourth starts at 435 and ends at 531 within
            // the card's 560. A fifth would start at 540 and run out of the card.
            float top = 120 + i * 105;
            var caption = Caption("Caption" + i, RectBox.Edge(RectEdge.Top, 40, new Insets(24, top, 24, 0)), 32, TextColor, s_rows[i], UISavesResolver.Sheet);
            var value = Text("Value" + i, RectBox.Edge(RectEdge.Top, 56, new Insets(24, top + 40, 24, 0)), i == 3 ? 34 : 46, TitleColor);
            card.Children.Add(caption);
            card.Children.Add(value);
            // Only the value is handed out; the caption gets its text from its key.
            values[i] = value.TextBlock;
        }
        return card;
    }
}
