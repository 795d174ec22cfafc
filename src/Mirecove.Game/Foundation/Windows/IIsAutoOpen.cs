namespace Mirecove.Game.Foundation.Windows;

/// <summary>A popup that tells an opening by the game itself from one the player asked for.</summary>
internal interface IIsAutoOpen
{
    bool IsAutoOpen { get; set; }
}
