using Mirecove.Game.Foundation.Core;


namespace Mirecove.Game.Match3.UI.Start;

/// <summary>The map HUD's road into a level of a given group ("GameUI" implements it): the level-start window, or
/// the max-level popup at the group's last level.</summary>
public interface IMatch3Entry
{
    /// <summary>The next level of a level group.</summary>
    void OnStartMatch3ButtonClick(Match3Type type, string key);

    /// <summary>A given level, also past the last one of its group.</summary>
    void OnStartMatch3ButtonClick(Match3Type type, string key, int level, int overrideLevel);
}
