/*
 * Builds the speed-up popup as a tree of named parts and runs the opened window for one quest.
 * Make assembles that tree, and CreateWindow later finds the parts again by the same names and
 * wires the two buttons, so a name changed in one must change in the other. OpenPopup then stores
 * the quest, fills in the texts and has the updater repeat Refresh until CloseWindow stops it. A
 * tap on the accept button asks the quest to skip its timer, and the answer decides how the popup
 * ends.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// "SpeedUpPopup": the time a quest's construction still needs and the coins that finish it now. Accepting pays and
/// ends the timer; with too few coins the player hears so and the timer runs on; a build that finished meanwhile just
/// closes it.
/// </summary>
internal sealed class UISpeedUpPopup : UIPopupWindow
{
    public TextBlock? titleTextElement, descriptionTextElement, timerTextElement, buttonTextElement, skipPriceTextElement;
    public UIUpdater? timerUpdater;
    public UIElement? characterImageRoot;
    /// <summary>
    /// Set by OpenPopup and not cleared on closing, so it still names the last quest until the
    /// popup opens for another.
    /// </summary>
    private Quest? _targetQuest;
    private SceneObject? _goCharacterImage;

    public Quest? TargetQuest => _targetQuest;

    public static SceneObject Make()
    {
        var window = new UISpeedUpPopup();
        var body = Body(760, 600);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(60, 20, 60, 0)), 54, TitleColor);
        var description = Text("Description", RectBox.At(TextAnchor.UpperCenter, 680, 120, 0, -120), 38, TextColor);
        var timer = Text("Timer", RectBox.At(TextAnchor.UpperCenter, 400, 80, 0, -260), 60, TitleColor);
        var accept = Button("Accept", RectBox.At(TextAnchor.LowerCenter, 380, 120, -110, 40), AcceptColor, "", out _);
        var price = FitNumber(Text("Price", RectBox.At(TextAnchor.LowerCenter, 180, 120, 200, 40), 48, TitleColor));
        var close = CloseButton("Close", RectBox.At(TextAnchor.UpperRight, 80, 80, -16, -16));
        var character = new UIElement("Character") { Box = RectBox.At(TextAnchor.UpperLeft, 300, 360, -40, 330) };
        foreach (var child in new SceneObject[] { character, title, description, timer, accept, price, close }) child.SetParent(body, worldPositionStays: false);
        // CreateWindow does not look this element up by name as it does the texts. While the field
        // is null, UpdateCharacterImage shows no picture.
        window.characterImageRoot = character;
        var root = Root(UIConstants.POPUP_SPEED_UP, window, body);
        // CreateWindow fetches this updater with GetComponent. Without it timerUpdater stays null,
        // and time and price are written once at opening and not repeated.
        root.AddComponent(new UIUpdater());
        return root;
    }

    // The copy made from the template finds its own parts.
    public override void CreateWindow()
    {
        base.CreateWindow();
        titleTextElement = Block("Title");
        descriptionTextElement = Block("Description");
        timerTextElement = Block("Timer");
        skipPriceTextElement = Block("Price");
        // The caption is a child named "Text" under the button. If either step finds nothing the
        // field stays null and OpenPopup leaves the caption alone.
        buttonTextElement = SceneObject.FindDeep("Accept")?.Find("Text")?.GetComponent<TextBlock>();
        timerUpdater = GetComponent<UIUpdater>();
        OnClick(SceneObject.FindDeep("Accept"), OnAcceptButtonClick);
        OnClick(SceneObject.FindDeep("Close"), ClosePopupDenied);
    }

    /// <summary>Opens with the quest's own texts when the "Quests" sheet has them, else the common ones.</summary>
    public void OpenPopup(Action<PopupCallbackParameters>? callback, Quest quest) =>
        OpenPopup(callback, quest, QuestText(quest, "SpeedUpPopup.Title", "Finish now?"), QuestText(quest, "SpeedUpPopup.Text", "The builders can finish right away."),
            Common("SpeedUpPopup.ButtonText", "Finish"));

    public void OpenPopup(Action<PopupCallbackParameters>? callback, Quest quest, string titleText, string descriptionText, string buttonText)
    {
        // Must be set before Refresh runs, because Refresh returns at once while there is no
        // quest.
        _targetQuest = quest;
        OpenPopup(callback, false);
        if (titleTextElement is not null) titleTextElement.Text = titleText;
        if (descriptionTextElement is not null) descriptionTextElement.Text = descriptionText;
        if (buttonTextElement is not null) buttonTextElement.Text = buttonText;
        // Fills in time and price right away, whatever moment the updater picks for its first
        // call.
        Refresh();
        timerUpdater?.StartUpdater(Refresh, 1f);
        UpdateCharacterImage(quest.SpeedupCharacter);
    }

    /// <summary>The quest's character looks on from above the popup; none when the quest names none.</summary>
    public void UpdateCharacterImage(string character)
    {
        // The popup can open again for another quest, so the earlier picture goes first. Clearing
        // the field as well means the early returns below leave no reference to a destroyed
        // object.
        if (_goCharacterImage is { IsDestroyed: false } old) old.Destroy();
        _goCharacterImage = null;
        if (string.IsNullOrEmpty(character) || characterImageRoot is null) return;
        if (Story.Dialogue.DialoguePortraits.Create(character) is not { } picture) return;
        // The portrait's scene object has to be a UIElement, since the cast throws for anything
        // else.
        var made = (UIElement)picture.SceneObject;
        made.SetParent(characterImageRoot, worldPositionStays: false);
        made.Box = RectBox.Fill();
        _goCharacterImage = made;
        characterImageRoot.SetActive(false);
        characterImageRoot.SetActive(true);
    }

    /// <summary>
    /// Gives null for a picture that was destroyed elsewhere, so callers need not check IsDestroyed
    /// themselves.
    /// </summary>
    public SceneObject? CharacterImage => _goCharacterImage is { IsDestroyed: false } shown ? shown : null;

    /// <summary>The remaining time (shown while above zero) and the current price.</summary>
    public void Refresh()
    {
        if (_targetQuest is not { } quest) return;
        long left = Math.Max(0, quest.GetRemainingTime());
        // At zero the text is left as last written, while the price below is still brought up to
        // date.
        if (left > 0 && timerTextElement is not null) timerTextElement.Text = TextUtils.SecondsToText(left);
        if (skipPriceTextElement is not null) skipPriceTextElement.Text = quest.GetSkipPrice().ToString();
    }

    public void OnAcceptButtonClick()
    {
        if (_targetQuest is not { } quest || !TakesTaps) return;
        // Read before SkipTimer, which may change it. A false from SkipTimer has two meanings, and
        // this flag tells them apart: true means the coins were short, false means no timer was
        // left to skip.
        bool running = quest.HasTimerToSkip;
        if (quest.SkipTimer())
        {
            ClosePopupAccepted();
            return;
        }
        // The build finished meanwhile: nothing to pay for, and no shortage to report.
        if (!running) ClosePopupDenied();
        else Economy.Currency.NotEnoughCurrency.Show(SoftCurrencyType.Coins);
    }

    public override void CloseWindow(PopupCallbackParameters p)
    {
        // Stopped before the base closes the window, so that Refresh is not repeated for a closed
        // popup.
        timerUpdater?.StopUpdater();
        base.CloseWindow(p);
    }

    private TextBlock? Block(string name) => SceneObject.FindDeep(name)?.GetComponent<TextBlock>();

    private static string QuestText(Quest quest, string key, string fallback)
    {
        // For a quest with Id "Q7" and key "SpeedUpPopup.Title" this looks up
        // "Q7.SpeedUpPopup.Title". If the "Quests" sheet lacks it, the plain key is tried in
        // "Common", and last comes the fallback text.
        string own = quest.Id + "." + key;
        return Language.Has(own, "Quests") ? Language.Get(own, "Quests") : Common(key, fallback);
    }

    private static string Common(string key, string fallback) => Language.Has(key, "Common") ? Language.Get(key, "Common") : fallback;
}
