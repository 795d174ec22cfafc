/*
 * One row of the step table that TutorialStepIdSettings fills and searches by key.
 */
namespace Mirecove.Game.Analytics;

public sealed class TutorialStepId
{
    public int tutorialId;
    public string stepId = "";
}
