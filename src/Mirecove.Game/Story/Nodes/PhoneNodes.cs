/*
 * Runs cutscene nodes that play a chat in the phone window, which they share by fetching it from
 * the window controller instead of owning it. One node drives a whole chat with its character's
 * phone animation, its own button listeners and two timed routines, and ends through a single
 * cleanup in Finish. The other two split the work: one opens the chat, the other hides it, and
 * both poll the window's IsShown in Update to know when they are done. Without a phone window each
 * node still completes, so the cutscene is not held up.
 */
using Mirecove.Engine.Routines;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Phone;

namespace Mirecove.Game.Story.Nodes;

internal static class PhoneWindow
{
    /// <summary>
    /// Null when there is no window controller or it yields no such window; callers must handle
    /// that.
    /// </summary>
    public static UICharacterPhoneDialogue? Get() =>
        UIMainController.Instance?.GetWindow<UICharacterPhoneDialogue>(UIConstants.WINDOW_PHONE_DIALOGUE);
}

/// <summary>
/// A phone chat framed by a character holding the phone: the phone bool goes up, the chat opens after
/// <see cref="delayPhoneOn"/>, one accept tap per message (the last ends it), the phone goes down and the node
/// completes <see cref="delayPhoneOff"/> later. Skip ends it at once; skipped before the chat opens, it never opens.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class DialoguePhoneZoomNode : ActionNode
{
    public string characterName = "";
    public string animationPhone = "";
    public float delayPhoneOn;
    public float delayPhoneOff;
    public List<DialogList> dialogList = [];

    private Routine? _coroutinePhoneOn;
    /// <summary>
    /// Doubles as the closing flag: once it is set, further accept and skip taps are ignored, so
    /// the phone goes down only once.
    /// </summary>
    private Routine? _coroutinePhoneOff;
    private UICharacterPhoneDialogue? _phoneDialogueWindow;
    private BaseCharacter? _character;
    private Button? _buttonAccept;
    private Button? _buttonSkip;
    /// <summary>
    /// Messages already passed by accept taps; it stops at the last message's index and is reset by
    /// Start.
    /// </summary>
    public int clickCount;

    public override void Start()
    {
        base.Start();
        clickCount = 0;
        _phoneDialogueWindow = PhoneWindow.Get();
        _character = CharacterRegistry.Current?.GetCharacterByName(OwnedName(characterName), true);
        if (_phoneDialogueWindow is not { } window)
        {
            Unavailable("The phone window");
            Finish();
            return;
        }
        _buttonAccept = window.acceptButtonSpecial;
        _buttonSkip = window.skipButton;
        window.ShowAcceptButton();
        _buttonAccept?.OnClick.AddListener(OnAcceptButtonClick);
        _buttonSkip?.OnClick.AddListener(OnSkipButtonClick);
        _coroutinePhoneOn = StartRoutine(PhoneOn());
    }

    /// <summary>
    /// Does nothing without an animation name or a live character with an animator, so the chat
    /// also plays without the gesture. Raising is skipped when the bool is already up; lowering is
    /// always sent.
    /// </summary>
    private void HoldPhone(bool hold)
    {
        if (string.IsNullOrEmpty(animationPhone) || _character is not { IsDestroyed: false, AnimController: { } animator }) return;
        if (hold && animator.Animator?.GetBool(animationPhone) == true) return;
        animator.PlayBoolAnimation(animationPhone, hold);
    }

    private IEnumerator<Wait> PhoneOn()
    {
        HoldPhone(true);
        yield return Wait.Seconds(delayPhoneOn);
        // A chat that is already showing is left as it is.
        if (_phoneDialogueWindow is { IsShown: false } window) window.OpenCutScene(dialogList);
    }

    private void OnAcceptButtonClick()
    {
        if (IsCompleted || _coroutinePhoneOff is not null) return;
        // With three messages, the first two taps raise clickCount to 1 and 2, and the third finds
        // 2 < 2 false and starts closing. With an empty or null list the first tap closes.
        if (clickCount < (dialogList?.Count ?? 0) - 1) clickCount++;
        else _coroutinePhoneOff = StartRoutine(PhoneOff());
    }

    private void OnSkipButtonClick()
    {
        if (IsCompleted || _coroutinePhoneOff is not null) return;
        // Stops the pending opening, or the chat could still appear while the phone is going down.
        _coroutinePhoneOn?.Stop();
        _coroutinePhoneOff = StartRoutine(PhoneOff());
    }

    private IEnumerator<Wait> PhoneOff()
    {
        _phoneDialogueWindow?.HideAcceptButton();
        HoldPhone(false);
        yield return Wait.Seconds(delayPhoneOff);
        Finish();
    }

    public override void Finish()
    {
        base.Finish();
        if (_phoneDialogueWindow is { } window)
        {
            if (window.IsShown || window.IsWindowVisible()) window.HideDialoguePanel(false);
            window.HideAcceptButton();
        }
        // The buttons belong to the shared window, so listeners left here would pile up with each
        // node that uses it.
        _buttonAccept?.OnClick.RemoveListener(OnAcceptButtonClick);
        _buttonSkip?.OnClick.RemoveListener(OnSkipButtonClick);
        _coroutinePhoneOn?.Stop();
        // When PhoneOff itself called Finish, this stops the routine that is running; Finish must
        // therefore stay its last step.
        _coroutinePhoneOff?.Stop();
        _coroutinePhoneOn = _coroutinePhoneOff = null;
    }

    /// <summary>
    /// Goes through Finish instead of the base version, so a cut stage also hides the chat, drops
    /// the listeners and stops the routines; a completed node is left alone.
    /// </summary>
    public override void ForceFinish()
    {
        if (!IsCompleted) Finish();
    }
}

/// <summary>Opens the phone chat; done when the chat is no longer shown.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class ShowPhoneDialogueNode : ActionNode
{
    public List<DialogList> DialogsList = [];

    private UICharacterPhoneDialogue? _dialogueWindow;

    public bool IsDialogueWindowOpened => _dialogueWindow?.IsWindowVisible() == true;
    public bool IsDialoguePanelShown => false;

    public override void Start()
    {
        base.Start();
        _dialogueWindow = PhoneWindow.Get();
        _dialogueWindow?.OpenCutScene(DialogsList);
    }

    public override void Update()
    {
        // A missing window fails the pattern too, so the node ends here instead of waiting
        // forever.
        if (_dialogueWindow is not { IsShown: true }) Finish();
    }
}

/// <summary>Ends the phone chat and closes its window; done when it no longer shows.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class HidePhoneDialogueNode : ActionNode
{
    private UICharacterPhoneDialogue? _dialogueWindow;

    public bool IsDialogueWindowOpened => _dialogueWindow?.IsWindowVisible() == true;

    public override void Start()
    {
        base.Start();
        _dialogueWindow = PhoneWindow.Get();
        _dialogueWindow?.HideDialoguePanel(false);
    }

    public override void Update()
    {
        if (_dialogueWindow is not { IsShown: true }) Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        // A cut stage may not get another Update, so the window is closed here directly, but only
        // if Start had fetched it and it is completely open.
        if (_dialogueWindow is { } window && window.IsWindowCompletelyOpen())
        {
            window.HideDialoguePanel(false);
            window.CloseWindow();
        }
    }
}
