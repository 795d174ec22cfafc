using Mirecove.Engine.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>
/// The storage the game state saves through, as the features reach it: the game state makes and installs one per
/// world and passes how to reach its storage controller (null before its start). <see cref="Current"/> is null
/// while no game state has installed one.
/// </summary>
internal sealed class GameStorage(Func<StorageController?> storage)
{
    /// <summary>The current world's storage; null while no game state has installed one.</summary>
    public static GameStorage? Current => Runtime.CurrentOrNull is { } runtime ? Find(runtime) : null;

    /// <summary>The save storage of <paramref name="runtime"/>; null before it is made.</summary>
    public static GameStorage? Find(Runtime runtime) => runtime.Services.Find<GameStorage>();

    /// <summary>The storage controller the game state saves through; null before the game state's start.</summary>
    public StorageController? Storage => storage();

    /// <summary>Whether the save record has been read (the world's storage controller answers before the start).</summary>
    public bool IsProgressLoaded() => (storage() ?? StorageController.Instance)?.isReady == true;
}
