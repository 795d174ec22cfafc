using Mirecove.Engine.Core;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    private sealed class TutorialHolds
    {
        public bool waitSpawnRainbow;
    }

    /// <summary>A running tutorial holds the energy rainbow back while set.</summary>
    public static bool WaitSpawnRainbow
    {
#pragma warning disable RS0030 // for the callers not yet handed the board context
        get => Runtime.CurrentOrNull?.Services.Find<TutorialHolds>()?.waitSpawnRainbow ?? false;
        set => Runtime.Current.Services.Get<TutorialHolds>().waitSpawnRainbow = value;
#pragma warning restore RS0030
    }
}
