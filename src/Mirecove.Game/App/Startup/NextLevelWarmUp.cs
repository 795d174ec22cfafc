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
    public void Begin(SaveUserData? save)
    {
        foreach (var piece in Pieces(() => save)) piece();
    }

    /// <summary>
    /// <see cref="Begin"/> as pieces to run in order, the save read by the first: the level's copy (its bytes and the
    /// player's picture names), then the warm-up's threads begun on it (together 5-18 ms of one logo frame).
    /// </summary>
    public Action[] Pieces(Func<SaveUserData?> save)
    {
        if (Warm is { } warm) return [() => warm(LevelOf(save()))];
        LevelCopy? copy = null;
        return [() => copy = Copy(LevelOf(save())), () => { if (copy is not null) Play(copy); }];
    }

    private int LevelOf(SaveUserData? save) => Level ?? Math.Max(1, save?.progressData.Match3Level ?? 1);

    /// <summary>What warms a level in one piece instead of <see cref="Copy"/> and <see cref="Play"/>, when set.</summary>
    internal Action<int>? Warm { get; init; }

    /// <summary>What copies the level to warm (null: nothing to warm, a warm-up runs already).</summary>
    internal Func<int, LevelCopy?> Copy { get; init; } = level => LevelWarmUp.CopyFor(World, level);

    /// <summary>What begins the process's level warm-up on the copy (once a process).</summary>
    internal Action<LevelCopy> Play { get; init; } = copy => LevelWarmUp.WarmOn(World, copy);
}
