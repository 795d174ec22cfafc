using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Mails;

/// <summary>The map's mail button: shown while letters wait (outside cutscenes) with their count; it opens the oldest
/// (a node letter in the letter window, a letter of the settings' XML in the XML letter window).</summary>
internal sealed class UIMailNotificationElement : Component
{
    public const string EnvelopeSprite = "MapMailEnvelope";
    /// <summary>The envelope picture from the icons bundle, on the button's tile.</summary>
    public const string EnvelopePicture = "QuestIconletter";

    public UIMailPopup? mailPopup;
    public SceneObject? visual;
    public TextBlock? countText;

    private MailSystem? _xmlLetters;
    private UIBaseMailPopup? _xmlPopup;

    /// <summary>The settings' XML letters, read when the mailbox first holds a key the node letters lack.</summary>
    private MailSystem XmlLetters => _xmlLetters ??= new MailSystem();

    public void OnGetMailButton()
    {
        if (!MailManager.HasInstance || MailManager.Instance!.First is not { } key) return;
        mailPopup ??= UIMainController.Instance?.GetWindow<UIMailPopup>(UIConstants.POPUP_MAIL);
        if (mailPopup is null) return;
        var letter = ResourceManager.GetAllMails()?.GetMail(key);
        if (letter is null && XmlLetters.GetMailById(key) is { } mail
            && (_xmlPopup ??= UIMainController.Instance?.GetWindow<UIBaseMailPopup>(UIBaseMailPopup.WindowName)) is { } xmlPopup)
        {
            xmlPopup.fromMailbox = true;
            xmlPopup.OpenMailPopup(mail, null);
            return;
        }
        if (letter is null)
        {
            // A key the catalogue lacks would block the queue: it is dropped with a log line.
            Engine.Diagnostics.Log.Warning($"[UIMailNotificationElement] No letter \"{key}\"; it leaves the mailbox");
            MailManager.Instance.RemoveMail(key);
            return;
        }
        mailPopup.origin = letter;
        mailPopup.fromMailbox = true;
        mailPopup.OpenWindow();
    }

    protected override void Update(in FrameTime time)
    {
        int count = MailManager.HasInstance ? MailManager.Instance!.mails.Count : 0;
        // Not over a level played on top of the map.
        bool show = count > 0 && !ActionManager.IsCutsceneRunning && mailPopup?.IsWindowVisible() != true && !XmlPopupShown()
            && Runtime.Scenes.ActiveScene?.Name != SceneNames.Match3;
        if (visual is not null && visual.ActiveSelf != show) visual.SetActive(show);
        if (countText is not null) countText.Text = count.ToString();
    }

    private bool XmlPopupShown() => _xmlPopup is { IsDestroyed: false } popup && popup.IsWindowVisible();

    /// <summary>The button on the map's right edge.</summary>
    public static UIMailNotificationElement Build(UIElement layer)
    {
        var sprites = Graphics.Of(layer.Runtime).Sprites;
        if (!sprites.Contains(EnvelopeSprite))
            sprites.Register(EnvelopeSprite, new SpriteRecipe
            {
                Shape = SpriteShape.RoundedRectangle, CornerRadius = 14, Width = 120, Height = 88,
                Fill = SpriteFill.Gradient(Color.FromHex("#FFF1CC"), Color.White), OutlineWidth = 5, OutlineColor = Color.FromHex("#7A3E12"),
            });
        var element = layer.AddComponent(new UIMailNotificationElement());
        var button = new Panel("MailButton") { Box = RectBox.At(TextAnchor.MiddleRight, 120, 88, -30, -170), BackgroundName = EnvelopeSprite };
        button.AddComponent(new Button { TargetGraphic = button.Image }).OnClick.AddListener(element.OnGetMailButton);
        button.SetParent(layer, worldPositionStays: false);
        var picture = new Panel("Icon") { Box = RectBox.Centered(80, 80), BackgroundName = EnvelopePicture };
        picture.Image.RaycastTarget = false;
        picture.SetParent(button, worldPositionStays: false);
        var badge = new Panel("Badge") { Box = RectBox.At(TextAnchor.UpperRight, 46, 46, 12, 12), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex("#E8394A") };
        badge.Image.RaycastTarget = false;
        badge.SetParent(button, worldPositionStays: false);
        var count = new Label("Count") { Box = RectBox.Fill(), FontSize = 28, Color = Color.White, Alignment = TextAnchor.MiddleCenter };
        count.SetParent(badge, worldPositionStays: false);
        element.visual = button;
        element.countText = count.TextBlock;
        button.SetActive(false);
        return element;
    }
}
