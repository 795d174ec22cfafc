using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>Behaviour stages authored for taps on buildings (kept for the authoring data).</summary>
internal sealed class BuildingInteractObject : ScriptableAsset
{
    public string[] targets = [];
    public IdleObject? actionStage;
}
