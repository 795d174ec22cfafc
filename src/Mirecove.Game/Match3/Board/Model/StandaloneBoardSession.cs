using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The session the board runs on when no level session is registered (a board built for the editor, a test or a
/// tool): it keeps the counters, takes no goals and notifies nobody. Chips fall only while <see cref="isPlaying"/>.
/// </summary>
internal sealed class StandaloneBoardSession : IBoardSession
{
    private int _animate, _matching, _gravity, _processing, _eventCount, _lastMovementId;

    public bool isPlaying { get; set; }

    public int animate { get => _animate; set => _animate = Counter(value, nameof(animate)); }
    public int matching { get => _matching; set => _matching = Counter(value, nameof(matching)); }
    public int gravity { get => _gravity; set => _gravity = Counter(value, nameof(gravity)); }
    public int processing { get => _processing; set => _processing = Counter(value, nameof(processing)); }

    public int changes { get; set; }

    public int EventCount
    {
        get => _eventCount;
        set
        {
            if (_eventCount == value) return;
            _eventCount = value;
            OnEventCountWasChanged?.Invoke();
        }
    }

    public event Action? OnEventCountWasChanged;

    public int GetMovementID() => ++_lastMovementId;

    public bool CanIGravity() => isPlaying && _animate == 0;

    public bool IsSlotLocked(Slot slot, bool withoutTransporters) => slot.locked;

    public bool Collect(CollectItemData data) => false;

    public void Notify<T>(Action<T> call) where T : class { }

    public void Reset() => _animate = _matching = _gravity = _processing = 0;

    public void Enable() { }

    /// <summary>The board starts to play: chips fall; there are no rules.</summary>
    public void StartSession() => isPlaying = true;

    private static int Counter(int value, string name)
    {
        if (value >= 0) return value;
        Log.Error($"[StandaloneBoardSession.{name}] Lowered below 0; kept at 0.");
        return 0;
    }
}
