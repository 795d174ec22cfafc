using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The game's start in <see cref="World"/> warms the code of the level the player goes to next (the level the start opens, else the save's
/// next level) as soon as the levels' package is in, while the logo still shows: by the time the map is up and the
/// player can press Play, the warm-up has mostly or wholly run.
/// </summary>
internal sealed record NextLevelWarmUp(Runtime World, int? Level)
{
    /// <summary>The start's packages are in; <paramref name="save"/> is the save as read under the logo, if any.</summary>
    public void Begin(SaveUserData? save) => Warm(Level ?? Math.Max(1, save?.progressData.Match3Level ?? 1));

    /// <summary>What warms a level (the process's level warm-up, once a process).</summary>
    internal Action<int> Warm { get; init; } = level => LevelWarmUp.WarmFor(World, level);
}
