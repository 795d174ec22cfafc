using Mirecove.Engine.Core;

namespace Mirecove.Game.Content.Settings;

/// <summary>
/// The game's tuning in use in a world: the <see cref="GameSettings"/> the game state read when it started; null
/// before that and again once the game state is gone (the game state fills it). One per world:
/// <c>runtime.Services.Get&lt;GameTuning&gt;()</c>, or <see cref="Current"/>.
/// </summary>
public sealed class GameTuning
{
    public GameSettings? Settings { get; set; }

    /// <summary>The current world's tuning (made on first use); an empty one outside any world.</summary>
    public static GameTuning Current => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : new GameTuning();

    /// <summary>The tuning of <paramref name="runtime"/> (made on first use).</summary>
    public static GameTuning Of(Runtime runtime) => runtime.Services.Get<GameTuning>();
}
