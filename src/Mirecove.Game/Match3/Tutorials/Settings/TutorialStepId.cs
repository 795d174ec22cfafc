/*
 * Pairs a numeric tutorial id with a text step id.
 */
namespace Mirecove.Game.Match3.Tutorials;

public sealed class TutorialStepId
{
    public int tutorialId;
    public string stepId = "";
}
