/*
 * Tells kinds of building skin apart; a StepData left unset reads as default, the zero value.
 */
namespace Mirecove.Game.Map.BuildingSettingsSpace;

public enum StepType
{
    @default = 0,
    progress = 1,
    final = 2,
}
