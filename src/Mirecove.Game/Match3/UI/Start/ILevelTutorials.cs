using Mirecove.Game.Foundation.Core;


namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// The in-level tutorials as the level start asks for them. The tutorial runner registers one per world
/// (<c>runtime.Services.Set&lt;ILevelTutorials&gt;</c>); without one a level starts no tutorial and nothing waits.
/// </summary>
// Not a port: the level tutorials are made when a level starts; before that a level has none.
internal interface ILevelTutorials
{
    /// <summary>Starts the first tutorial of the level, when the tutorial settings define one for it.</summary>
    void StartFUE(int level, Match3Type type, string levelKey);

    /// <summary>A tutorial runs.</summary>
    bool InProgress { get; }

    /// <summary>The running tutorial lets the level act between its steps.</summary>
    bool CanDoActionBetweenFUEs { get; }
}
