using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Nodes;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// A building's tap sends a character to play one of the asset's stages: a character drawn from
/// <see cref="targets"/>, a stage drawn by weight, copied (its nodes cloned when several characters share the asset)
/// and put in the character's behaviour queue in place of what it was doing. With <see cref="pointName"/> set, the
/// stage's first walk to a named point goes there and faces <see cref="directionToLook"/>.
/// </summary>
internal sealed class BuildingInteractGoToModifier : BuildingInteractModifier
{
    public string pointName = "";
    public int directionToLook;
    public string[] targets = [];

    public override void Action()
    {
        if (targets.Length == 0)
        {
            Log.Error(SceneObject.Name + " BuildingInteractGoToModifier \"Targets\" are empty.");
            return;
        }
        var random = Runtime.Random;
        string name = targets[random.Range(0, targets.Length)];
        if (CharacterRegistry.Current?.GetCharacterByName(name, true) is not { CharacterAI: { } ai }) return;
        // An asset without a stage gives nothing to play.
        if (stagesByWeight.Length == 0) return;
        var stage = stagesByWeight[random.Range(0, stagesByWeight.Length)].DuplicateWithConditions(targets.Length > 1);
        if (pointName.Length > 0 && stage.ActionQueue.OfType<GoToNamedPointNode>().FirstOrDefault() is { } walk)
        {
            walk.DirectionToLookAfter = directionToLook;
            walk.pointName = pointName;
        }
        ai.AddStageToActionQueue(stage, reset: true);
    }
}
