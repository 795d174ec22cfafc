/*
 * Supplies a popup that shows one picture at a time, and the cutscene node that opens it. Build
 * registers the sprites, creates the pictures hidden and stores the scene objects in the window's
 * fields. CreateWindow then attaches the click handlers to whatever those fields hold, so they
 * must be filled first. When the node starts, it picks the picture by name, opens the popup and
 * finishes either at once or when the popup closes.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Story.Media;

/// <summary>
/// The picture window "ImageShowPopup": one of its pictures by name (the others hidden). The chest picture is opened
/// by its keypad lock, which shows the close button and the skip control half a second after it opens.
/// </summary>
internal sealed class UIImageShowPopup : UIPopupWindow
{
    public const string ChestPicture = "Quest22Chest";

    /// <summary>
    /// Build fills this with the chest last. SetImage and Shown both tolerate null entries.
    /// </summary>
    public List<SceneObject?> CutsceneImages = [];
    public SceneObject? chestCloseButton;
    public SceneObject? skipGO;

    /// <summary>The picture shown now, or null.</summary>
    public SceneObject? Shown => CutsceneImages.FirstOrDefault(i => i is { ActiveSelf: true });

    /// <summary>
    /// The match is exact and case-sensitive, so a name that fits no picture hides them all and
    /// leaves Shown null.
    /// </summary>
    public void SetImage(string imageName)
    {
        foreach (var image in CutsceneImages)
        {
            if (image is null) continue;
            bool show = image.Name == imageName;
            image.SetActive(show);
            if (!show) continue;
            // With the skip control hidden, the chest has to be opened through its keypad; other
            // pictures leave the control as it was.
            if (image.Name == ChestPicture) skipGO?.SetActive(false);
            image.GetComponent<UITweenWindowAnimation>()?.PlayOpenAnimation();
        }
    }

    public Engine.UI.Button? keypad;

    public override void CreateWindow()
    {
        // A single click plays both sounds and starts the reveal; no digits are entered or
        // checked.
        keypad?.OnClick.AddListener(() =>
        {
            PlayLockTap();
            PlayLockOpen();
        });
        chestCloseButton?.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(ClosePopupAccepted);
        skipGO?.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(ClosePopupAccepted);
        base.CreateWindow();
    }

    public void PlayLockTap() => AudioManager.Instance?.PlayDefaultUISound(AudioClipType.Keypad_lock_tap);

    public void PlayLockOpen()
    {
        AudioManager.Instance?.PlayDefaultUISound(AudioClipType.Keypad_lock_open);
        // The fields are read when the delay ends, not when the keypad is clicked. Further clicks
        // only schedule the same activation again.
        InvokeHelper.Invoke(Runtime, () =>
        {
            chestCloseButton?.SetActive(true);
            skipGO?.SetActive(true);
        }, 0.5f);
    }

    /// <summary>The window with its drawn pictures: the harbour at dawn, the old photo of the town, and the chest.</summary>
    public static SceneObject Build()
    {
        var sprites = Graphics.Of(Engine.Core.Runtime.Current).Sprites;
        Art(sprites);
        var window = new UIImageShowPopup();
        var body = Body(940, 900);
        foreach (var (name, sprite) in new[] { ("Harbour", "StoryPictureHarbour"), ("OldTown", "StoryPictureOldTown"), (ChestPicture, "StoryPictureChest") })
        {
            var picture = new Panel(name) { Box = RectBox.Fill(new Insets(50, 50, 50, 200)), BackgroundName = sprite };
            // Only the chest picture is a raycast target, and it is also the one that carries a
            // button.
            picture.Image.RaycastTarget = name == ChestPicture;
            body.Children.Add(picture);
            window.CutsceneImages.Add(picture);
            // Every picture starts hidden, so nothing shows until SetImage is called.
            picture.SetActive(false);
        }
        // Relies on the chest being the last entry of the array above (index 2 of 3); a picture
        // added after it would receive the keypad instead.
        var chest = window.CutsceneImages[^1]!;
        var lockButton = Button("Keypad", RectBox.At(TextAnchor.MiddleCenter, 200, 120), DenyColor, "1 2 3", out _);
        // As a child of the chest picture, the keypad appears and disappears with it.
        lockButton.SetParent(chest, worldPositionStays: false);
        window.keypad = lockButton.GetComponent<Button>();
        var close = Button("ChestClose", RectBox.At(TextAnchor.LowerCenter, 300, 100, 0, 60), AcceptColor, Content.Localization.Language.Key("Mail.Close", "Mails"), out _);
        body.Children.Add(close);
        window.chestCloseButton = close;
        // Takes the same box as the close button, and both lead to ClosePopupAccepted, so either
        // one closes the window with the same result.
        var skip = Button("Skip", RectBox.At(TextAnchor.LowerCenter, 300, 100, 0, 60), AcceptColor, Content.Localization.Language.Key("StartLetter.Skip", "Phrases"), out _);
        body.Children.Add(skip);
        window.skipGO = skip;
        // Only the close button starts hidden; the skip control stays active so that the pictures
        // without a keypad can be closed.
        close.SetActive(false);
        return Root(UIConstants.POPUP_IMAGE_SHOW, window, body);
    }

    private static void Art(SpriteLibrary sprites)
    {
        // The harbour sprite stands for the whole set: once it is registered, none of the three is
        // made again.
        if (sprites.Contains("StoryPictureHarbour")) return;
        // A sunset harbour with its ship, and the old town in sepia.
        var runtime = Engine.Core.Runtime.Current;
        Content.Bundles.IconBundle.Compose(runtime, "StoryPictureHarbour", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 20, Width = 400, Height = 300, Fill = SpriteFill.Gradient(Color.FromHex("#1F5F8B"), Color.FromHex("#F6B26B")), OutlineWidth = 8, OutlineColor = Color.FromHex("#3A2A1A") }, "Icon_Ship");
        Content.Bundles.IconBundle.Compose(runtime, "StoryPictureOldTown", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 20, Width = 400, Height = 300, Fill = SpriteFill.Gradient(Color.FromHex("#C8B28A"), Color.FromHex("#EFE3C8")), OutlineWidth = 8, OutlineColor = Color.FromHex("#5A4632") }, "Icon_Houses");
        sprites.Register("StoryPictureChest", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 30, Width = 400, Height = 300, Fill = SpriteFill.Gradient(Color.FromHex("#6B3A1E"), Color.FromHex("#A0612F")), OutlineWidth = 10, OutlineColor = Color.FromHex("#F2C230") });
    }
}

/// <summary>Shows a picture in the picture window; done when it closes (at once, the picture staying up, when detached).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class ShowImageNode : ActionNode
{
    /// <summary>
    /// Must equal a panel name given in Build: "Harbour", "OldTown" or the value of ChestPicture.
    /// </summary>
    public string ImageName = "";

    public override void Start()
    {
        base.Start();
        if (UIMainController.Instance?.GetWindow<UIImageShowPopup>(UIConstants.POPUP_IMAGE_SHOW) is not { } popup)
        {
            Finish();
            return;
        }
        popup.SetImage(ImageName);
        if (DoNotWaitForFinish)
        {
            popup.OpenPopup();
            Finish();
            return;
        }
        // The popup can outlive the node, because ForceFinish completes it without closing the
        // window; the check keeps a later close from finishing it twice.
        popup.OpenPopup(_ => { if (!IsCompleted) Finish(); }, false);
    }

    /// <summary>
    /// Sets only the state, skipping the base method, and leaves an open popup for the player to
    /// close.
    /// </summary>
    public override void ForceFinish() => CurrentState = State.Completed;
}
