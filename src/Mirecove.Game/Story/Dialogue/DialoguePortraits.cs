using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Dialogue;

public enum DialogueObjectActionType
{
    Show = 0,
    Hide = 1,
    MakeActive = 2,
    MakePassive = 3,
}

public enum DialogueGameObjectSpriteType
{
    Default = 0,
    BackSprite = 1,
}

/// <summary>A speaker's portrait in the dialogue window.</summary>
public abstract class BaseDialogueGameObject : Component
{
    public abstract void DoAction(DialogueObjectActionType actionType, string actionValue);

    /// <summary>Puts the picture into the portrait's picture slot (none: the slot stays empty). The portrait owns it.</summary>
    public abstract void ChangeCharacterImage(DialogueGameObjectSpriteType spriteType, UIElement? template);

    public abstract bool IsActionPlaying();
}

/// <summary>A portrait that slides in from below its place, steps forward (active) or back (passive, smaller).</summary>
public sealed class TweenDialogueGameObject : BaseDialogueGameObject
{
    public Vector2 hiddenPosition = new(0, -420);
    public Vector2 defaultPosition = Vector2.Zero;
    public Vector2 activeDialoguePosition = new(0, 20);
    public Vector2 passiveDialoguePosition = new(0, -30);
    public float showHideDuration = 0.3f;
    public float activePassiveDuration = 0.2f;
    public float passiveScale = 0.85f;

    /// <summary>The picture slot: the parent of the portrait's picture.</summary>
    public RectTransform? imagePrefabRoot;

    private Tween? _last;
    private SceneObject? _image;

    public SceneObject? CurrentImage => _image is { IsDestroyed: false } image ? image : null;

    public override void ChangeCharacterImage(DialogueGameObjectSpriteType spriteType, UIElement? template)
    {
        if (_image is { IsDestroyed: false } old) old.Destroy();
        _image = null;
        if (template is null || imagePrefabRoot is null)
        {
            template?.Destroy();
            return;
        }
        template.SetParent(imagePrefabRoot.SceneObject, worldPositionStays: false);
        _image = template;
        imagePrefabRoot.SceneObject.SetActive(false);
        imagePrefabRoot.SceneObject.SetActive(true);
    }

    public override void DoAction(DialogueObjectActionType actionType, string actionValue)
    {
        if (SceneObject is not UIElement element) return;
        var rect = element.RectTransform;
        switch (actionType)
        {
            case DialogueObjectActionType.Show:
                Transform.LocalScale = Vector2.One;
                rect.AnchoredPosition = hiddenPosition;
                _last = rect.AnchorMoveTo(defaultPosition, showHideDuration);
                break;
            case DialogueObjectActionType.Hide:
                _last = rect.AnchorMoveTo(hiddenPosition, showHideDuration);
                break;
            case DialogueObjectActionType.MakeActive:
                Transform.ScaleTo(Vector2.One, activePassiveDuration);
                _last = rect.AnchorMoveTo(activeDialoguePosition, activePassiveDuration);
                break;
            case DialogueObjectActionType.MakePassive:
                Transform.ScaleTo(new Vector2(passiveScale, passiveScale), activePassiveDuration);
                _last = rect.AnchorMoveTo(passiveDialoguePosition, activePassiveDuration);
                break;
            default:
                _last = null;
                break;
        }
    }

    public override bool IsActionPlaying() => _last is { IsDone: false };
}

/// <summary>A portrait of two: a front picture and a back one, acting together; each picture goes to its own child.</summary>
public sealed class MultiSpriteDialogueGameObject : BaseDialogueGameObject
{
    public BaseDialogueGameObject? defaultDialougeGameObject;
    public BaseDialogueGameObject? backDialogueGameObject;

    public override void DoAction(DialogueObjectActionType actionType, string actionValue)
    {
        defaultDialougeGameObject?.DoAction(actionType, actionValue);
        backDialogueGameObject?.DoAction(actionType, actionValue);
    }

    public override void ChangeCharacterImage(DialogueGameObjectSpriteType spriteType, UIElement? template)
    {
        if (GetDialogueGameObjectByType(spriteType) is { } target) target.ChangeCharacterImage(spriteType, template);
        else template?.Destroy();
    }

    public BaseDialogueGameObject? GetDialogueGameObjectByType(DialogueGameObjectSpriteType spriteType) =>
        spriteType == DialogueGameObjectSpriteType.BackSprite ? backDialogueGameObject : defaultDialougeGameObject;

    public override bool IsActionPlaying() => defaultDialougeGameObject?.IsActionPlaying() == true || backDialogueGameObject?.IsActionPlaying() == true;
}

/// <summary>The portraits the dialogue window can show, drawn from shapes: a coloured bust with the speaker's initial and
/// a face in its picture slot (smiling until a cutscene changes it).</summary>
public static class DialoguePortraits
{
    private static readonly Dictionary<string, Color> s_colours = new(StringComparer.Ordinal)
    {
        ["Mayor"] = Color.FromHex("#7B5EA7"),
        ["Builder"] = Color.FromHex("#D9822B"),
        ["Player"] = Color.FromHex("#3C8DBC"),
    };

    public static bool Has(string name) => s_colours.ContainsKey(name);

    /// <summary>A new portrait of that name on the left (the player's side on the right); null for unknown names.</summary>
    public static TweenDialogueGameObject? Create(string name)
    {
        if (!s_colours.TryGetValue(name, out var colour)) return null;
        bool right = name == "Player";
        var root = new UIElement("Portrait_" + name) { Box = RectBox.At(right ? TextAnchor.LowerRight : TextAnchor.LowerLeft, 300, 360, right ? -60 : 60, 250) };
        var body = new Panel("Body") { Box = RectBox.At(TextAnchor.LowerCenter, 280, 180), BackgroundName = SpriteLibrary.RoundedPanel, Color = colour };
        var head = new Panel("Head") { Box = RectBox.At(TextAnchor.UpperCenter, 190, 190, 0, -10), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex("#F2C9A0") };
        var initial = new Label("Initial") { Box = RectBox.At(TextAnchor.LowerCenter, 120, 110, 0, 20), FontSize = 80, Color = Color.White, Text = name[..1] };
        body.Children.Add(initial);
        var slot = new UIElement("ImageRoot") { Box = RectBox.Fill() };
        head.Children.Add(slot);
        root.Children.Add(body);
        root.Children.Add(head);
        var portrait = root.AddComponent(new TweenDialogueGameObject { imagePrefabRoot = slot.RectTransform });
        portrait.ChangeCharacterImage(DialogueGameObjectSpriteType.Default, DialoguePictures.Create(name + "_Smile"));
        return portrait;
    }
}
