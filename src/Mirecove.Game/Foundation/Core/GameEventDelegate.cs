namespace Mirecove.Game.Foundation.Core;

/// <summary>The callback type of the game state's change events.</summary>
public delegate void GameEventDelegate<in TArgs>(TArgs args) where TArgs : GameEventArgs;
