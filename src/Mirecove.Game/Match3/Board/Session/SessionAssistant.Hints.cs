using Mirecove.Engine.Scenes;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    /// <summary>Seconds the board must wait for the player before a hint shows.</summary>
    public float hintDelay = 5f;

    private BoardHints? _hints;
    internal BoardHints Hints => _hints ??= new BoardHints(this);

    /// <summary>The chips flashing as the current hint; they stop at the next board event.</summary>
    public IReadOnlyList<Chip> HintChips => Hints.HintChips;

    /// <summary>Raised with the chips of each hint shown (the board's drawing flashes them).</summary>
    public event Action<IReadOnlyList<Chip>>? HintShown { add => Hints.HintShown += value; remove => Hints.HintShown -= value; }

    /// <summary>
    /// The hint routine, for the whole session: once the board has waited for the player for <see cref="hintDelay"/>
    /// seconds, shows a hint, at most one per board event.
    /// </summary>
    public IEnumerator<Wait> ShowingHintRoutine() => Hints.Routine();

    /// <summary>Flashes the best thing to do now (see <see cref="BoardHints.ShowHint"/>).</summary>
    public void ShowHint() => Hints.ShowHint();

    /// <summary>The chip stands in a live cell without covers holding it and without a block.</summary>
    public static bool IsChipFree(Chip chip) => BoardHints.IsChipFree(chip);
}
