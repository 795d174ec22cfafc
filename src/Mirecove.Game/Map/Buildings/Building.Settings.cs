/*
 * Rebuilds the skin tables from the settings steps, sorting default and progress steps into
 * SkinProgress and the rest into SkinOptions. The state and current skin stay as they are.
 * Purchases are wiped, so saved ones have to be restored after this runs.
 */
using Mirecove.Game.Map.BuildingSettingsSpace;

namespace Mirecove.Game.Map.Buildings;

// Reading one building's skins from the buildings settings.
public sealed partial class Building
{
    /// <summary>Rebuilds every skin option from the settings (unpurchased, with the settings status); always true.</summary>
    public bool ReadFromBuildingData(BuildingSettingsSpace.BuildingData data)
    {
        SkinOptions ??= new(StringComparer.Ordinal);
        SkinProgress ??= new(StringComparer.Ordinal);
        SkinOptions.Clear();
        SkinProgress.Clear();
        foreach (var step in data.steps)
        {
            var option = new BuildingSkinOption
            {
                BuildingId = buildingName,
                Name = step.name,
                BackofficeId = step.backofficeId,
                Price = step.customizationData?.price ?? 0,
                UISprite = step.customizationData?.sprite ?? "",
                Purchased = false,
                status = step.status,
            };
            Dictionary<string, BuildingSkinOption> target;
            switch (step.stepType)
            {
                case StepType.@default:
                    // With several default steps the last one becomes DefaultSkin; with none, the
                    // earlier value stays.
                    DefaultSkin = option;
                    target = SkinProgress;
                    break;
                case StepType.progress:
                    target = SkinProgress;
                    break;
                default:
                    target = SkinOptions;
                    break;
            }
            // The first step of a name wins within a table. A customization skin also blocks a
            // later progress step of that name, while in the reverse order both tables get an
            // entry.
            if (!SkinOptions.ContainsKey(option.Name)) target.TryAdd(option.Name, option);
        }
        if (!string.IsNullOrEmpty(DefaultSkin.Name)) UpdateGameObjectSkin(DefaultSkin.Name, BuildingTransitionType.None);
        return true;
    }
}
