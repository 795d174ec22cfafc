namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>One saved training item: its item status and its cutscene state, each as its number.</summary>
public sealed class STraining
{
    public string key = "";
    public int status;
    public int progress;
    public int cutsceneState;
}
