using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>Whether the back key may act now, as the in-level tutorials answer for it (false while a tutorial runs that
/// allows no actions between its steps). Without one the back key always acts.</summary>
[WorldPort]
internal interface IBackKeyGate
{
    bool CanUseBackKey();

    /// <summary>Whether the back key, held by <see cref="CanUseBackKey"/>, still reaches the window named
    /// <paramref name="window"/> on top (a level's question whether to leave is never held).</summary>
    bool AsksToLeave(string window) => false;
}
