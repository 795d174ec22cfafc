using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>The level being played or about to be: its number, branch and key. One per world, kept across scenes;
/// the level loader writes it, the layers below the board read it.</summary>
internal sealed class PlayedLevel
{
    public int Number;
    public Match3Type Type = Match3Type.Default;
    public string Key = "";

    public static PlayedLevel Current => Of(Runtime.Current);

    /// <summary>The level of <paramref name="runtime"/> (made on first use).</summary>
    public static PlayedLevel Of(Runtime runtime) => runtime.Services.Get<PlayedLevel>();
}
