using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Base of the nodes that act on one map figure, found by name (an empty name is the stage owner's).</summary>
internal abstract class CharacterNode : ActionNode
{
    protected BaseCharacter? FindCharacter(string name) => CharacterRegistry.Current?.GetCharacterByName(OwnedName(name), true);
}

/// <summary>Stops a figure where it is and turns it to a direction.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MOVE)]
internal sealed class StopNode : CharacterNode
{
    public string CharacterName = "";
    public int DirectionToLookAfter = -1;
    public bool Immediate;

    public override void Start()
    {
        base.Start();
        if (FindCharacter(CharacterName)?.MovementController is { } movement)
        {
            movement.Stop();
            if (Immediate) movement.SetDirectionImmediate(DirectionToLookAfter);
            else movement.SetDirection(DirectionToLookAfter);
        }
        Finish();
    }
}

/// <summary>Stops a figure, drops its path and (with <see cref="Reset"/>) puts it back to idle.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MOVE)]
internal sealed class ActionStopNode : CharacterNode
{
    public const string RESET_ANIM_TO_IDLE = "idle";

    public string CharacterName = "";
    public int DirectionToLookAfter = -1;
    public bool Immediate;
    public bool Reset;

    public override void Start()
    {
        base.Start();
        if (FindCharacter(CharacterName) is { } character)
        {
            character.MovementController?.ForceStop();
            if (Immediate) character.MovementController?.SetDirectionImmediate(DirectionToLookAfter);
            else character.MovementController?.SetDirection(DirectionToLookAfter);
            if (Reset) character.AnimController?.ResetAnimations();
        }
        Finish();
    }
}

/// <summary>Hands a stage of a cutscene or behaviour asset to a figure's own behaviour queue.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class AddActionStageNode : CharacterNode
{
    public const string ACTION_SCRIPTABLE_PATH = "ActionsScriptableObjects";

    public string characterName = "";
    public string idleObject = "";
    public string stage = "stage 1";
    public bool reset;

    public override void Start()
    {
        base.Start();
        if (FindCharacter(characterName) is { } character)
        {
            IStagesContainer? asset = CutsceneAssets.Get<QuestObject>(ACTION_SCRIPTABLE_PATH, idleObject);
            asset ??= CutsceneAssets.Get<IdleObject>(ACTION_SCRIPTABLE_PATH, idleObject);
            if (asset is not null)
            {
                try
                {
                    var built = asset.GetStageByName(stage);
                    built.Owner = ActionStage.StageType.Character;
                    built.BaseWeight = built.Weight = 1;
                    character.CharacterAI?.AddStageToActionQueue(built, reset);
                }
                catch (KeyNotFoundException e)
                {
                    Log.Error(e.Message);
                }
            }
        }
        Finish();
    }
}
