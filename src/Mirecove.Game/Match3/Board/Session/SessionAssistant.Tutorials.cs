using Mirecove.Engine.Core;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    private sealed class TutorialHolds
    {
        public bool waitSpawnRainbow;
    }

    /// <summary>A running tutorial of <paramref name="runtime"/> holds the energy rainbow back.</summary>
    public static bool WaitsSpawnRainbow(Runtime runtime) => runtime.Services.Find<TutorialHolds>()?.waitSpawnRainbow ?? false;

    /// <summary>Holds the energy rainbow of <paramref name="runtime"/> back, or lets it come.</summary>
    public static void HoldSpawnRainbow(Runtime runtime, bool held) => runtime.Services.Get<TutorialHolds>().waitSpawnRainbow = held;
}
