using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Story.Phone;

/// <summary>
/// The phone chat "CharacterPhoneDialogue": bubbles left or right, the first by itself, each further one on the accept
/// button, the list growing downwards and scrolled to its newest bubble from the fourth on.
/// </summary>
internal sealed partial class UICharacterPhoneDialogue : UIBaseWindow
{
    public const string SHEET = "Dialogues";
    public const int ScrollFrom = 3;
    public const float ItemHeight = 170f;
    public const float ItemGap = 18f;

    public UICharacterPhoneItem? dialoguePrefabLeft;
    public UICharacterPhoneItem? dialoguePrefabRight;
    public SceneObject? goAcceptButton;
    public SceneObject? goAcceptHint;
    public Button? acceptButtonSpecial;
    public Button? skipButton;
    public UIElement? contentParent;
    public UIElement? contentRoot;

    public List<DialogList> dialogueList = [];
    public int dialogueIndex;
    public bool IsShown;
    public readonly List<SceneObject> inParentItems = [];
    public List<DialogList> inChaneItems = [];

    private Routine? _showRoutine;

    /// <summary>The list is in its scrolled form (the fourth message and later).</summary>
    public bool IsScrolled { get; private set; }

    public void Init() { }

    public override void CreateWindow()
    {
        acceptButtonSpecial?.OnClick.AddListener(OnAcceptedButtonClick);
        base.CreateWindow();
    }

    public void OpenCutScene(List<DialogList> list)
    {
        OpenWindow();
        ShowAcceptButton();
        ShowDialogue(list);
    }

    public void ShowDialogue(List<DialogList> list)
    {
        dialogueList = [.. list ?? []];
        inChaneItems = [.. dialogueList];
        dialogueIndex = 0;
        IsScrolled = false;
        Arrange();
        IsShown = true;
        _showRoutine?.Stop();
        // Hosted by the game state so that it does not hang on the window object.
        var host = GameLifecycle.Of(Runtime).Run?.Host ?? this;
        _showRoutine = host.StartRoutine(ShowFirst());
    }

    private IEnumerator<Wait> ShowFirst()
    {
        if (dialogueList.Count > 0)
        {
            SetDialogueItem(dialogueList[dialogueIndex]);
            dialogueIndex++;
        }
        yield return Wait.Seconds(1);
    }

    public void OnAcceptedButtonClick()
    {
        if (dialogueIndex >= dialogueList.Count)
        {
            HideAcceptButton();
            return;
        }
        if (dialogueIndex == ScrollFrom) IsScrolled = true;
        SetDialogueItem(dialogueList[dialogueIndex]);
        dialogueIndex++;
    }

    public void ShowAcceptButton()
    {
        goAcceptButton?.SetActive(true);
        goAcceptHint?.SetActive(true);
    }

    public void HideAcceptButton()
    {
        goAcceptButton?.SetActive(false);
        goAcceptHint?.SetActive(false);
    }

    public void SetDialogueItem(DialogList item)
    {
        var template = item.isRight ? dialoguePrefabRight : dialoguePrefabLeft;
        if (template is null || contentParent is null) return;
        var made = template.SceneObject.Clone(contentParent);
        made.SetActive(true);
        inParentItems.Add(made);
        inChaneItems.Remove(item);
        made.GetComponent<UICharacterPhoneItem>()?.SetItem(item.CharacterName, item.TextKey);
        made.Transform.LocalScale = Vector2.One;
        Arrange();
    }

    public void HideDialogue()
    {
        IsShown = false;
        _showRoutine?.Stop();
        foreach (var item in inParentItems)
            if (!item.IsDestroyed) item.Destroy();
        inParentItems.Clear();
        CloseWindow();
    }

    public void HideDialoguePanel(bool immediately) => HideDialogue();

    /// <summary>The back key presses the special accept button (what the phone node listens to).</summary>
    public override void TryCloseWindowByEscapeButton() => acceptButtonSpecial?.OnClick.Invoke();
}
