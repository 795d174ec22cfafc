/*
 * Cutscene steps that change a figure's behaviour queue or its whole-figure look and complete
 * within the same Start call that makes the change. Figures are looked up by name at the moment of
 * the change, so no reference is held between runs. The change is made on the normal path and
 * again from ForceFinish, so a step that is cut short still has its effect. A figure that cannot
 * be found is passed over and the step completes all the same.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Story.Characters.Nodes;

/// <summary>Adds and removes candidate stages of a figure's behaviour queue; done at once (also when cut short).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class IdleAnimationsNode : CharacterNode
{
    public string Character = "";
    public List<string> ToAdd = [];
    public List<string> ToRemove = [];

    public override void Start()
    {
        // Set on every start, whatever value the node held before.
        DoNotWaitForFinish = true;
        base.Start();
        Apply();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Apply();
    }

    private void Apply()
    {
        // A missing figure, or one without a behaviour queue, is skipped silently here, whereas
        // IdleEnableNode logs both cases.
        if (CharacterPlacement.Find(Character)?.CharacterAI is not { } ai) return;
        // Additions run before removals, so a name in both lists is added first and then taken out
        // again.
        foreach (var name in ToAdd) ai.AddActionStage(name, false);
        foreach (var name in ToRemove) ai.RemoveActionsStage(name);
    }
}

/// <summary>Switches a figure's behaviour queue on or off (and whether the save follows it).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class IdleEnableNode : CharacterNode
{
    public string Character = "";
    public bool enable;
    public bool EnableInSave;

    public override void Start()
    {
        base.Start();
        Apply();
        Finish();
    }

    public override void ForceFinish()
    {
        Apply();
        base.ForceFinish();
    }

    private void Apply()
    {
        if (CharacterPlacement.Find(Character) is not { } character)
        {
            Log.Warning(string.Format("ActionIdleEnable: do not found character by name. Name {0}", Character));
            return;
        }
        if (character.CharacterAI is not { } ai)
        {
            Log.Warning(string.Format("ActionIdleEnable: do not found MainCharacterAI Script on object. Name {0}", Character));
            return;
        }
        ai.Enable(enable, EnableInSave);
        // Enabling also lifts a pause, such as the one AddCharacterWithBoxNode puts on its figure.
        // Disabling leaves the pause state as it was.
        if (enable) ai.Pause(false);
    }
}

/// <summary>Puts a whole-figure look on a figure.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class CharacterChangeSkinNode : CharacterNode
{
    public string characterName = "";
    public string skinName = "";

    public override void Start()
    {
        base.Start();
        Finish();
    }

    public override void Finish()
    {
        // Applied here and not in Start, so a Finish called from outside puts the look on too;
        // Start gets here through its own Finish call.
        CharacterPlacement.Find(characterName)?.SetSkin(skinName);
        base.Finish();
    }

    public override void ForceFinish()
    {
        CharacterPlacement.Find(characterName)?.SetSkin(skinName);
        base.ForceFinish();
    }
}

/// <summary>One look a finished quest puts on a figure.</summary>
internal sealed class SkinQuestData
{
    public string characterName = "";
    public string skinName = "";
    public string questId = "";
}

/// <summary>Puts on each look whose quest is complete, in order (a later entry wins).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class SetSkinByQuestNode : CharacterNode
{
    public List<SkinQuestData> skinDatas = [];

    public override void Start()
    {
        base.Start();
        Apply();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Apply();
    }

    private void Apply()
    {
        // Without a quest state this is null, the status test below fails for each entry, and no
        // look changes.
        var quests = QuestState.Current?.Quests;
        foreach (var data in skinDatas)
            if (quests?.GetQuestByName(data.questId) is { Status: Quest.State.Complete }) CharacterPlacement.Find(data.characterName)?.SetSkin(data.skinName);
    }
}
