using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// The signals and flags of one game state, from its creation to its destruction: the save read, the restart after
/// a soft reset, the next arrival on the map, the absence measured at the start and the first loading's end. The game
/// state owns it and raises its signals; the world's <see cref="GameLifecycle.Run"/> holds it while it lives.
/// </summary>
/// <param name="host">The component the game state lives on (kept across scene loads).</param>
/// <param name="progressLoaded">Whether the game state has read the save record.</param>
public sealed class GameRun(Component? host = null, Func<bool>? progressLoaded = null)
{
    /// <summary>The game state's component: it hosts routines that must not hang on a window or a scene object.</summary>
    public Component? Host => host;

    /// <summary>Whether the save record has been read.</summary>
    public bool IsProgressLoaded() => progressLoaded?.Invoke() == true;

    /// <summary>Raised when the save has been read by the reset and again when the start is done.</summary>
    public event GameEventDelegate<GameEventArgs>? ProgressLoaded;

    /// <summary>Raised when the game has started again after a soft reset.</summary>
    public event Action? OnSoftReset;

    /// <summary>Run once at the next arrival in the map scene, then cleared.</summary>
    public Action? OnMainSceneLoaded;

    /// <summary>Whole seconds between the last saved session and this start (despite the name).</summary>
    public long AbsenceTimeInMinutes { get; set; }

    /// <summary>False until the first loading screen has closed.</summary>
    public bool InitLoad { get; set; }

    public void RaiseProgressLoaded() => EventHelper.SafeCall(ProgressLoaded, new GameEventArgs());

    public void RaiseSoftReset() => EventHelper.SafeCall(OnSoftReset);

    /// <summary>Runs and clears <see cref="OnMainSceneLoaded"/>.</summary>
    public void RaiseMainSceneLoaded()
    {
        var once = OnMainSceneLoaded;
        OnMainSceneLoaded = null;
        once?.Invoke();
    }
}
