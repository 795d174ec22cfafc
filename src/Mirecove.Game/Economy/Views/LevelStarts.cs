using Mirecove.Game.Foundation.Core;


namespace Mirecove.Game.Economy.Views;

/// <summary>Starts a level from the map: the main level, or the current level of a branch and key.</summary>
internal static class LevelStarts
{
    /// <summary>Asks the world's level start (<see cref="ILevelStart"/>); without one nothing starts.</summary>
    public static void Play(Engine.Core.Runtime runtime, Match3Type type, string key) => runtime.Services.Find<ILevelStart>()?.Play(type, key);

    public static void PlayMain(Engine.Core.Runtime runtime) => Play(runtime, Match3Type.Default, "");
}
