using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.BuildingSettingsSpace;

/// <summary>One building's settings: its name and its skins (steps) in order.</summary>
public sealed class BuildingData
{
    public string name = "";
    public List<StepData> steps = [];

    /// <summary>One skin: a default step, a progress stage of a construction, or a customization (final) skin.</summary>
    public sealed class StepData
    {
        public string name = "";
        public int backofficeId;
        public StepType stepType;
        public ShopStatus status;
        public CustomizationData customizationData = new();
    }
}
