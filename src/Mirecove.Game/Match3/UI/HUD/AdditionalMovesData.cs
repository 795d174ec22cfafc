using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>The extra-moves offer of a level: on or off, from which level, and the moves-left counts it is sold at.</summary>
internal sealed class AdditionalMovesData : ScriptableAsset
{
    public bool m_isActive;
    public int m_startLevel;
    public AddMoveData[] m_movesData = [];

    public bool IsActive => m_isActive;

    public int StartLevel => m_startLevel;

    public AddMoveData[] MovesData => m_movesData;

    /// <summary>The index of the first entry offered at <paramref name="movesLeft"/>; −1 when none is.</summary>
    public int IndexAt(int movesLeft) => Array.FindIndex(m_movesData, d => d.move == movesLeft);
}
