namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>The handler every level's chain holds; it turns the level's turning points into windows.</summary>
public sealed class StandardTaskLogic : Match3TaskLogic
{
    public const int MAX_PRIOR = 50;

    public StandardTaskLogic() => m_Prior = MAX_PRIOR;

    /// <summary>Takes the try-again action; leaving to the map is for the event handlers that choose it.</summary>
    public override void TryExitFromLevel(Action? tryAgain, Action? exit) => tryAgain?.Invoke();
}
