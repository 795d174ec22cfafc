/*
 * Animates one portrait by tweening its position and scale, and holds the single picture in its
 * slot. DoAction starts a move and remembers its tween in _last, which IsActionPlaying reads.
 * ChangeCharacterImage swaps the picture independently of any move.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Dialogue;

/// <summary>A portrait that slides in from below its place, steps forward (active) or back (passive, smaller).</summary>
internal sealed class TweenDialogueGameObject : BaseDialogueGameObject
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

    /// <summary>
    /// The latest position tween; null before the first action, which counts as not playing.
    /// </summary>
    private Tween? _last;
    private SceneObject? _image;

    /// <summary>
    /// The picture can be destroyed from elsewhere, so a destroyed one is reported as none.
    /// </summary>
    public SceneObject? CurrentImage => _image is { IsDestroyed: false } image ? image : null;

    public override void ChangeCharacterImage(DialogueGameObjectSpriteType spriteType, UIElement? template)
    {
        // The old picture goes first, even when no new one follows, so a null template empties the
        // slot. The sprite type makes no difference here.
        if (_image is { IsDestroyed: false } old) old.Destroy();
        _image = null;
        if (template is null || imagePrefabRoot is null)
        {
            // The portrait owns what it is given, so a picture with no slot to go to is destroyed
            // rather than left without a parent.
            template?.Destroy();
            return;
        }
        template.SetParent(imagePrefabRoot.SceneObject, worldPositionStays: false);
        _image = template;
        // Whatever state the slot was in, it ends active.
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
                // An earlier MakePassive may have left the portrait at 0.85, so full size is
                // restored. The slide then starts from the hidden place, even if the portrait was
                // already in view.
                Transform.LocalScale = Vector2.One;
                rect.AnchoredPosition = hiddenPosition;
                _last = rect.AnchorMoveTo(defaultPosition, showHideDuration);
                break;
            case DialogueObjectActionType.Hide:
                // Only moves the portrait away; the object stays active and can be shown again.
                _last = rect.AnchorMoveTo(hiddenPosition, showHideDuration);
                break;
            case DialogueObjectActionType.MakeActive:
                // The scale tween is not kept: it lasts as long as the move, so _last stands for
                // both.
                Transform.ScaleTo(Vector2.One, activePassiveDuration);
                _last = rect.AnchorMoveTo(activeDialoguePosition, activePassiveDuration);
                break;
            case DialogueObjectActionType.MakePassive:
                Transform.ScaleTo(new Vector2(passiveScale, passiveScale), activePassiveDuration);
                _last = rect.AnchorMoveTo(passiveDialoguePosition, activePassiveDuration);
                break;
            default:
                // An unknown action moves nothing and makes IsActionPlaying false.
                _last = null;
                break;
        }
    }

    public override bool IsActionPlaying() => _last is { IsDone: false };
}
