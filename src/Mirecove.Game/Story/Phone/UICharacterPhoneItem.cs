/*
 * Fills one chat bubble: SetItem sets the avatar sprite and the localized line, then starts a
 * routine that raises the group's alpha frame by frame.
 */
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Story.Phone;

/// <summary>One chat bubble: the speaker's avatar and the localized line, fading in by 0.05 a frame.</summary>
internal sealed class UICharacterPhoneItem : Component
{
    public const string AvatarFolder = "DialogueSprites/";
    public const float FadeStep = 0.05f;

    public Image? avatar;
    public TextBlock? text;
    public string avatarSprite = "";
    public CanvasGroup? group;

    private Routine? _fade;

    public void SetItem(string avatarName, string textKey)
    {
        avatarSprite = AvatarFolder + avatarName;
        if (avatar is not null) avatar.SpriteName = PhoneArt.Avatar(avatarName);
        if (text is not null) text.Text = TextUtils.ReplaceDialogueTextByUserInput(Runtime, Language.Get(textKey ?? "", UICharacterPhoneDialogue.SHEET));
        // A second call on the same bubble must end the running fade, or two routines would raise
        // the alpha together.
        _fade?.Stop();
        _fade = StartRoutine(Fade());
    }

    /// <summary>
    /// Alpha is not reset first, so from 0 the fade takes about 20 frames, while a group already at
    /// 1 shows at once.
    /// </summary>
    private IEnumerator<Wait> Fade()
    {
        while (group is not null && group.Alpha < 1f)
        {
            group.Alpha = Math.Min(1f, group.Alpha + FadeStep);
            yield return Wait.EndOfFrame;
        }
    }
}
