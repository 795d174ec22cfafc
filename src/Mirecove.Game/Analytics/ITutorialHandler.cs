namespace Mirecove.Game.Analytics;

/// <summary>Told about tutorial milestones all over the game.</summary>
internal interface ITutorialHandler
{
    void TutorialSequence(string tutorialStepID);
    void TutorialSequenceInt(string key);
    void TutorialComplete(string fueKey);
}
