/*
 * Runs a scripted conversation one line at a time, driven by callbacks instead of a per-frame
 * update. Start copies the authored lines into a queue and assigns the sides. ShowNextDialogue
 * then reads the head line, finds its speaker and aims the camera, and ShowDialogue puts up the
 * text and only then removes the line. The accept button calls ShowNextDialogue again; skip, an
 * empty queue or a missing speaker leads to Finish. The button and camera handlers check
 * IsCompleted first, so a late call does nothing once the node has ended.
 */
using System.Numerics;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;

namespace Mirecove.Game.Story.Nodes;

/// <summary>
/// Plays a whole conversation in the dialogue window: the speaker furthest toward negative x takes the left plate and
/// every other speaker the right; the camera zooms in and moves to each speaker, who turns and holds a talking
/// animation while the line shows. The end (last line, skip, missing speaker) sets the end zoom and closes the window.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class DialogueZoomNode : ActionNode
{
    public const string DefaultAnimKey = "talk";

    public sealed class DialogueElement
    {
        public string character = "";
        public string textKey = "";
        public int dirToLook = -1;
        public string animKey = "";
    }

    public float cameraSpeed = 1f;
    public float cameraZoom = 2f;
    public float cameraZoomEnd = 1f;
    public bool waitCameraMove;
    public List<DialogueElement> dialogues = [];

    /// <summary>
    /// Working queue, consumed from the front. It is a copy, so the authored list keeps its lines
    /// when the node starts again.
    /// </summary>
    private List<DialogueElement> _dialogues = [];
    private CameraController? _cameraController;
    private UICharacterDialogueWindow? _dialogueWindow;
    private BaseCharacter? _character;
    /// <summary>
    /// The flag last raised on the speaker, with the default already filled in; StopTalking needs
    /// it to lower that same flag.
    /// </summary>
    private string _currAnimKey = "";
    private string? _speaker;
    private readonly float _characterHeightOffset = 2f;
    private Dictionary<string, DialogueNamePosition> _characterRelativePostions = [];
    /// <summary>
    /// The pending camera handler, kept because unsubscribing needs the same delegate instance.
    /// </summary>
    private Action? _arrival;

    public bool IsDialoguePanelShown => _dialogueWindow?.IsDialoguePanelShown == true;

    /// <summary>The side each speaker has in the running conversation.</summary>
    public IReadOnlyDictionary<string, DialogueNamePosition> Sides => _characterRelativePostions;

    public override void Start()
    {
        base.Start();
        _characterRelativePostions = [];
        _cameraController = CameraController.Instance;
        _dialogues = [.. dialogues ?? []];
        _character = null;
        _speaker = null;
        _currAnimKey = "";
        _dialogueWindow = CutsceneFrame.DialogueWindow;
        if (_dialogueWindow is null)
        {
            Unavailable("The dialogue window");
            Finish();
            return;
        }
        _dialogueWindow.OpenWindow();
        AssignSides();
        _dialogueWindow.ShowSkipBtn(_dialogues.Count > 0, OnSkipButtonClick);
        ShowNextDialogue();
    }

    /// <summary>
    /// The first speaker starts as the left candidate, at x 0 if not found, and only a strictly
    /// smaller x displaces it. With speakers at 3, 1 and 1 the second goes left and the third stays
    /// right. A later speaker who is not found stays right.
    /// </summary>
    private void AssignSides()
    {
        string? left = null;
        float leftX = 0;
        foreach (var line in _dialogues)
        {
            if (_characterRelativePostions.ContainsKey(line.character)) continue;
            _characterRelativePostions[line.character] = DialogueNamePosition.Right;
            float? x = Find(line.character)?.GetPosition().X;
            if (left is null) (left, leftX) = (line.character, x ?? 0);
            else if (x is { } candidate && candidate < leftX) (left, leftX) = (line.character, candidate);
        }
        if (left is not null) _characterRelativePostions[left] = DialogueNamePosition.Left;
    }

    /// <summary>
    /// Sides and speaker changes go by the name as written in the line; OwnedName is applied only
    /// for this lookup.
    /// </summary>
    private BaseCharacter? Find(string name) => CharacterRegistry.Current?.GetCharacterByName(OwnedName(name), true);

    private void OnSkipButtonClick()
    {
        if (!IsCompleted) Finish();
    }

    private void OnAcceptButtonClick()
    {
        if (!IsCompleted) ShowNextDialogue();
    }

    private void ShowNextDialogue()
    {
        if (_dialogues.Count == 0)
        {
            Finish();
            return;
        }
        var line = _dialogues[0];
        // The old speaker must stop talking before _character is replaced, or its flag would stay
        // raised. For the same speaker, an empty animKey differs from the stored "talk", so that
        // flag is lowered and raised again.
        if (_character is null || _speaker != line.character)
        {
            StopTalking();
            _speaker = line.character;
            _character = Find(line.character);
        }
        else if (line.animKey != _currAnimKey) StopTalking();
        if (_character is not { IsDestroyed: false })
        {
            ForceFinish();
            return;
        }
        if (_cameraController is { } camera)
        {
            camera.ZoomCamera(cameraZoom, 1);
            // Aims above the figure's position: at y 5 the camera heads for y 7.
            var target = _character.GetPosition() + new Vector3(0, _characterHeightOffset, 0);
            camera.MoveCameraByTargetPosition(target, camera.defaultLerpValue * cameraSpeed);
            if (waitCameraMove)
            {
                // Drops a handler still waiting, as when accept is pressed during the move; the
                // line is still queued then, so it is simply started again.
                DropArrival();
                // Only this node's own handler leaves the event: other listeners keep hearing the camera arrive.
                _arrival = () =>
                {
                    DropArrival();
                    if (!IsCompleted) ShowDialogue(line);
                };
                camera.OnMovingToTargetComplete += _arrival;
                return;
            }
        }
        ShowDialogue(line);
    }

    private void DropArrival()
    {
        if (_arrival is not null && _cameraController is { } camera) camera.OnMovingToTargetComplete -= _arrival;
        _arrival = null;
    }

    private void ShowDialogue(DialogueElement line)
    {
        if (_dialogueWindow is not { } window) return;
        if (!window.IsDialoguePanelShown) window.ShowDialoguePanel();
        window.ShowAcceptButton(OnAcceptButtonClick);
        window.ShowDialogText(line.character, line.textKey, _characterRelativePostions.GetValueOrDefault(line.character, DialogueNamePosition.Right));
        _currAnimKey = string.IsNullOrEmpty(line.animKey) ? DefaultAnimKey : line.animKey;
        if (_character is { } speaker)
        {
            speaker.MovementController?.SetDirection(line.dirToLook);
            if (speaker.AnimController is { } animator && animator.Animator?.GetBool(_currAnimKey) != true) animator.PlayBoolAnimation(_currAnimKey, true);
        }
        // Removed only once shown, so the queue's head stays the line in progress while the camera
        // travels.
        _dialogues.Remove(line);
    }

    private void StopTalking()
    {
        if (_character is { IsDestroyed: false } speaker && !string.IsNullOrEmpty(_currAnimKey)) speaker.AnimController?.PlayBoolAnimation(_currAnimKey, false);
    }

    /// <summary>
    /// Also reached from Start without a window; the null checks then skip the window and speaker
    /// steps.
    /// </summary>
    public override void Finish()
    {
        base.Finish();
        DropArrival();
        _cameraController?.ZoomCamera(cameraZoomEnd, 1);
        if (_dialogueWindow is { } window && window.IsWindowCompletelyOpen())
        {
            window.HideDialoguePanel(false);
            window.CloseWindow();
        }
        StopTalking();
    }

    /// <summary>
    /// Takes the normal Finish path, so a forced end also restores the zoom, window and animation,
    /// and does nothing if already completed.
    /// </summary>
    public override void ForceFinish()
    {
        if (!IsCompleted) Finish();
    }
}
