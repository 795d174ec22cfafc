/*
 * Holds one keyed training record: status, step count and cutscene state.
 */
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Quests.Training;

public sealed class STraining
{
    public string key = "";
    public Status status;
    public int progress;
    public CutsceneState cutsceneState;
}
