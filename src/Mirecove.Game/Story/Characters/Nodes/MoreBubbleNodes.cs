using Mirecove.Game.Map.Camera;
using Mirecove.Game.Story.Characters.Bubbles;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Story.Characters.Nodes;

/// <summary>
/// Shows one of several sequences of lines in one bubble, each line for its measured time. A line equal to the one
/// shown just before it (also the last line of the previous showing) abandons the showing, so a line never repeats.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class ShowRandomTextBubbleSequenceNode : BubbleNode
{
    public sealed class TextSequence
    {
        public string[] TextKeys = [];
    }

    public string CharacterName = "";
    public TextSequence[] Sequences = [];
    public float Duration;
    public bool AutoDuration = true;

    private int _index;
    private BaseCharacter? _character;
    private string _lastText = "";

    public override void Start()
    {
        base.Start();
        _character = FindCharacter(CharacterName);
        if (Sequences.Length == 0)
        {
            Finish();
            return;
        }
        _index = Engine.Core.Runtime.CurrentOrNull?.Random.Range(0, Sequences.Length) ?? 0;
        ShowSequence();
        if (DoNotWaitForFinish) Finish();
    }

    private void ShowSequence()
    {
        HideBubble();
        string[] keys = Sequences[_index].TextKeys;
        var times = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (!AutoDuration)
            {
                times[i] = Duration;
                continue;
            }
            string text = TextOf(keys[i]);
            if (text == _lastText) return;
            _lastText = text;
            times[i] = UIDialogueBubbleChecker.GetTime(text);
        }
        _endTime = Now + times.Sum();
        if (_character is not null && UIBubbles.Instance is { } bubbles) bubbles.ShowPartsInBubble<UIDialogueBubble>(_character, out bubble, times, keys, AllowMultiple);
    }
}

/// <summary>Shows a quest's icon over a figure for a while; an empty name is filled in once and kept.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class ShowQuestIconBubbleNode : BubbleNode
{
    public string characterName = "";
    public string questIconName = "";
    public float duration;
    public bool playOnlyOnce;

    public override void Start()
    {
        base.Start();
        HideBubble();
        characterName = OwnedName(characterName);
        _endTime = Now + duration;
        if (FindCharacter(characterName) is { } character && UIBubbles.Instance is { } bubbles)
            bubbles.ShowBubble<UIIconsBubble>(character, questIconName, out bubble, AllowMultiple);
    }

    public override void Finish()
    {
        base.Finish();
        HideBubble();
    }
}

/// <summary>Shows the map HUD's quest icon panel (the quest bubbles over the town).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.QUESTS)]
internal sealed class ShowQuestIconsNode : ActionNode
{
    public override void Start()
    {
        base.Start();
        QuestIconPanel.Set(World, this, true);
        Finish();
    }
}

/// <summary>Hides the map HUD's quest icon panel.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.QUESTS)]
internal sealed class HideQuestIconsNode : ActionNode
{
    public override void Start()
    {
        base.Start();
        QuestIconPanel.Set(World, this, false);
        Finish();
    }
}

/// <summary>The quest icon panel of the map HUD as the two quest icon nodes switch it.</summary>
internal static class QuestIconPanel
{
    public static void Set(Engine.Core.Runtime? world, ActionNode node, bool shown)
    {
        if (world?.Services.Find<Quests.Bubbles.UILocationQuest>() is { IsDestroyed: false, Plane: { } plane }) plane.SetActive(shown);
        else MissingTargets.Report(node.GetType().Name, "The map HUD's quest icon panel");
    }
}

/// <summary>A phrase of a figure: who says it and for how long.</summary>
internal sealed class PhrasePoint
{
    public string CharacterName = "";
    public string TextKey = "";
    public float Duration;
    public float AnimationDuration;
}

/// <summary>Carries phrases for additive talk; it shows nothing and is done at once.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class RandomBubbleAdditiveTextNode : ActionNode
{
    public float StartDelay;
    public float TimeInterval;
    public List<PhrasePoint> Phrases = [];
    public bool IsCameraMove;

    public override void Start()
    {
        base.Start();
        Finish();
    }

    public override void ForceFinish() => CurrentState = State.Completed;
}

/// <summary>Picks a phrase of encouragement and waits its time (the longer of its speech and its animation); the
/// camera goes back to the player meanwhile. It shows no bubble.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class RandomBubbleMotivationTextNode : CharacterNode
{
    public List<PhrasePoint> Phrases = [];
    public bool IsCameraMove;

    private readonly Dictionary<string, PhrasePoint> _active = new(StringComparer.Ordinal);
    private List<PhrasePoint> _phrases = [];
    private float _endTime;
    private bool _isFinished;

    /// <summary>The phrase picked last for each figure, kept between runs.</summary>
    public IReadOnlyDictionary<string, PhrasePoint> Active => _active;

    public override void Start()
    {
        base.Start();
        _isFinished = false;
        _phrases = [.. Phrases];
        if (_phrases.Count == 0)
        {
            Finish();
            return;
        }
        var picked = _phrases[Engine.Core.Runtime.CurrentOrNull?.Random.Range(0, _phrases.Count) ?? 0];
        if (string.IsNullOrEmpty(picked.CharacterName)) picked.CharacterName = OwnedName(picked.CharacterName);
        _active[picked.CharacterName] = picked;
        _phrases.Remove(picked);
        if (CameraController.Instance is { } camera) camera.IsFreezed = false;
        _endTime = Now + Math.Max(picked.Duration, picked.AnimationDuration);
    }

    public override void Update()
    {
        if (Now > _endTime) Finish();
    }

    public override void Finish()
    {
        base.Finish();
        _isFinished = true;
    }

    public bool IsFinished => _isFinished;
}
