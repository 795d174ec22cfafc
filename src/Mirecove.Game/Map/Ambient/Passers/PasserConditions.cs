using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Ambient.Passers;

/// <summary>Whether every condition holds (each is updated first); an empty list always holds.</summary>
internal static class PasserConditions
{
    public static bool AllHold(List<ConditionNode> conditions)
    {
        if (conditions.Count == 0) return true;
        bool all = true;
        foreach (var c in conditions)
        {
            c.Update();
            all &= c.GetState();
        }
        return all;
    }
}
