using Mirecove.Game.Quests;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>
/// An ordered list of action nodes being played (completed nodes leave it one per frame), with the conditions and
/// weights of a behaviour stage. Holds the loaded asset's own nodes unless duplicated with cloning.
/// </summary>
public sealed class ActionStage
{
    public enum StageType
    {
        Quest = 0,
        Character = 1,
        Final = 2,
    }

    /// <summary>The highest weight a stage may carry.</summary>
    public const int MaxWeight = 10;

    public List<ActionNode> ActionQueue = [];
    public List<ConditionNode> Conditions = [];
    public Quest? ParentQuest;
    public IActionOwner? ActionOwner;
    public bool IsRunning;
    public bool IsFinished;
    public string Name = "";
    public string xmlName = "";
    public StageType Owner = StageType.Quest;
    public int BaseWeight;
    public int Weight;
    public string ParentName;

    public ActionStage(string parentName) => ParentName = parentName ?? "";

    /// <summary>Starts the stage; an empty stage refuses (false) and changes nothing.</summary>
    public bool Start()
    {
        if (ActionQueue.Count == 0) return false;
        IsRunning = true;
        IsFinished = false;
        if (Owner == StageType.Quest) CharacterRegistry.Current?.DisableCharacters();
        return true;
    }

    /// <summary>One frame: running nodes update, then one completed node leaves or waiting nodes start.</summary>
    public void Update()
    {
        if (!IsRunning) return;
        if (ActionQueue.Count == 0)
        {
            Stop();
            return;
        }
        if (_inPass)
        {
            Pass([.. ActionQueue]);
            return;
        }
        _inPass = true;
        try
        {
            // The nodes as they stood when the frame began (a node may change the queue), copied into a kept list.
            _pass.Clear();
            _pass.AddRange(ActionQueue);
            Pass(_pass);
            _pass.Clear();
        }
        finally { _inPass = false; }
    }

    // Kept across frames so that a running stage allocates nothing; a pass started from inside a pass takes a copy.
    private readonly List<ActionNode> _pass = [];
    private bool _inPass;

    private void Pass(List<ActionNode> nodes)
    {
        bool blocking = false;
        foreach (var node in nodes)
        {
            if (node.isRunning) node.Update();
            if (node.IsRunning) blocking = true;
        }
        // The queue again, as the updates left it.
        nodes.Clear();
        nodes.AddRange(ActionQueue);
        foreach (var node in nodes)
        {
            if (node.IsCompleted)
            {
                ActionQueue.Remove(node);
                return;
            }
            if (node.CurrentState != ActionNode.State.Waiting || blocking) continue;
            node.Start();
            if (!node.DoNotWaitForFinish) return;
        }
    }

    /// <summary>Finishes every running node, empties the stage and marks it finished; a quest stage gives the characters
    /// their own behaviour back.</summary>
    public bool Stop()
    {
        foreach (var node in ActionQueue.ToList())
            if (node.isRunning) node.Finish();
        ActionQueue.Clear();
        IsRunning = false;
        IsFinished = true;
        if (Owner == StageType.Quest) CharacterRegistry.Current?.EnableCharacters();
        return true;
    }

    /// <summary>True when nodes are left and every one of them runs detached (nothing waits for them).</summary>
    public bool OnlyDetachedLeft => ActionQueue.Count > 0 && ActionQueue.All(n => n.CurrentState == ActionNode.State.RunningDetached);

    /// <summary>Running nodes finish; the others perform their effects at once. The stage is then empty.</summary>
    public void ForceFinish()
    {
        foreach (var node in ActionQueue.ToList())
        {
            if (node.IsRunning) node.Finish();
            else if (!node.IsCompleted) node.ForceFinish();
        }
        ActionQueue.Clear();
    }

    /// <summary>The behaviour weight: 0 and false at the first failing condition; a base weight above the cap is lowered.</summary>
    public bool UpdateConditions()
    {
        if (BaseWeight <= 0) return false;
        if (BaseWeight > MaxWeight) BaseWeight = MaxWeight;
        Weight = BaseWeight;
        foreach (var condition in Conditions)
        {
            if (condition.Evaluate()) continue;
            Weight = 0;
            return false;
        }
        return true;
    }

    public void Reset()
    {
        foreach (var node in ActionQueue) node.CurrentState = ActionNode.State.Waiting;
    }

    public ActionStage Duplicate(bool clone)
    {
        Reset();
        var copy = new ActionStage("")
        {
            ParentQuest = ParentQuest, IsRunning = IsRunning, IsFinished = IsFinished, Name = Name, Owner = Owner, ActionOwner = ActionOwner,
        };
        foreach (var node in ActionQueue)
        {
            var added = clone ? (ActionNode)node.Clone() : node;
            added.ParentStage = copy;
            copy.ActionQueue.Add(added);
        }
        return copy;
    }

    public ActionStage DuplicateWithConditions(bool clone)
    {
        var copy = Duplicate(clone);
        foreach (var condition in Conditions)
        {
            var added = clone ? (ConditionNode)condition.Clone() : condition;
            added.ParentStage = copy;
            copy.Conditions.Add(added);
        }
        copy.BaseWeight = BaseWeight;
        copy.Weight = Weight;
        return copy;
    }
}
