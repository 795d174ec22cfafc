using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Shows one line in the dialogue window (opening it in cutscene mode when it is not up); completes once the
/// panel is up. The line stays until another line or a <see cref="HideTextNode"/>. A speaker on the map that is out of
/// sight comes into it (<see cref="SpeakerStaging"/>).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class ShowTextNode : ActionNode
{
    public string CharacterName = "";
    public string Text = "";
    public string DialogueId = "";
    public DialogueNamePosition NamePosition;

    private UICharacterDialogueWindow? _dialogueWindow;

    public override void Start()
    {
        base.Start();
        _dialogueWindow = CutsceneFrame.DialogueWindow;
        if (_dialogueWindow is not { } window)
        {
            Unavailable("The dialogue window");
            Finish();
            return;
        }
        CutsceneFrame.Open();
        if (!window.IsDialoguePanelShown) window.ShowDialoguePanel();
        window.ShowDialogText(OwnedName(CharacterName), Text, NamePosition);
        if (CharacterRegistry.Current?.GetCharacterByName(OwnedName(CharacterName), false) is { IsDestroyed: false } speaker && speaker.SceneObject.ActiveInHierarchy)
            SpeakerStaging.Stage(speaker, window.SpeakerArea());
    }

    public override void Update()
    {
        if (_dialogueWindow is null || !_dialogueWindow.IsPanelAnimationPlaying) Finish();
    }
}

/// <summary>Lowers the dialogue panel; completes once it is down.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class HideTextNode : ActionNode
{
    private UICharacterDialogueWindow? _dialogueWindow;

    public override void Start()
    {
        base.Start();
        _dialogueWindow = CutsceneFrame.DialogueWindow;
        _dialogueWindow?.HideDialoguePanel(false);
    }

    public override void Update()
    {
        if (_dialogueWindow is null || !_dialogueWindow.IsPanelAnimationPlaying) Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        if (CutsceneFrame.DialogueWindow is { } window && window.IsWindowCompletelyOpen()) window.HideDialoguePanel(false);
    }
}

/// <summary>Plays an action on a portrait of the dialogue window; done when the action has played.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class DialogueAnimationNode : ActionNode
{
    public string dialogueObjectName = "";
    public DialogueObjectActionType type;
    public string actionValue = "";

    private UICharacterDialogueWindow? _dialogueWindow;

    public override void Start()
    {
        base.Start();
        _dialogueWindow = CutsceneFrame.DialogueWindow;
        _dialogueWindow?.PlayDialogueAnimation(dialogueObjectName, type, actionValue);
    }

    public override void Update()
    {
        if (_dialogueWindow is null || !_dialogueWindow.IsAnimationPlaying(dialogueObjectName)) Finish();
    }
}

/// <summary>Changes the picture of a portrait of the dialogue window; done at once.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class ChangeDialogueSpriteNode : ActionNode
{
    public string dialogueObjectName = "";
    public string spriteName = "";
    public DialogueGameObjectSpriteType spriteType;

    private UICharacterDialogueWindow? _dialogueWindow;

    public override void Start()
    {
        base.Start();
        _dialogueWindow = CutsceneFrame.DialogueWindow;
        _dialogueWindow?.ChangeDialogueSprite(dialogueObjectName, spriteType, spriteName);
        Finish();
    }
}
