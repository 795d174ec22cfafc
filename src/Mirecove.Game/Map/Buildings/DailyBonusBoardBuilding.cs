using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Buildings;

/// <summary>
/// The daily-bonus notice board ("Board"): one sticker per day of the bonus circle, the first ones showing their
/// collected look for the gifts collected in the current circle. Before the board is built every sticker is hidden.
/// Redrawn when the game is ready, when a daily gift is received, after a soft reset and when the board changes
/// (is built); a missing or empty list of collected gifts leaves the stickers as they are.
/// </summary>
internal sealed class DailyBonusBoardBuilding : Component
{
    public const string BUILDING_NAME = "Board";

    public Sticker[] stickers = [];

    private DailyBonusController? _bonus;
    private GameLifecycle? _lifecycle;
    private GameRun? _run;
    private Building? _board;

    /// <summary>A sticker's two looks: not yet collected, and collected.</summary>
    public struct Sticker
    {
        public SceneObject? state0, state1;

        public readonly void SetState(bool recived)
        {
            state0?.SetActive(!recived);
            state1?.SetActive(recived);
        }

        public readonly void Disable()
        {
            state0?.SetActive(false);
            state1?.SetActive(false);
        }
    }

    protected override void Start()
    {
        _lifecycle = GameLifecycle.Of(Runtime);
        _lifecycle.OnGameReady += OnGameReady;
    }

    private void OnGameReady()
    {
        if (IsDestroyed) return;
        _bonus = DailyBonusController.Instance;
        if (_bonus is not null) _bonus.onBonusReceived += Refresh;
        _run = _lifecycle?.Run;
        if (_run is not null) _run.OnSoftReset += Refresh;
        _board = MapState.Current?.Locations?.GetBuildingByName(BUILDING_NAME);
        if (_board is not null) _board.Changed += OnBoardChanged;
        Refresh();
    }

    private void OnBoardChanged(Building _) => Refresh();

    public void Refresh()
    {
        if (DailyBonusController.Instance?.index is not { Count: > 0 } collected) return;
        if (MapState.Current?.Locations?.GetBuildingByName(BUILDING_NAME) is { IsDefaultState: true })
        {
            foreach (var sticker in stickers) sticker.Disable();
            return;
        }
        for (int i = 0; i < stickers.Length; i++) stickers[i].SetState(i < collected.Count);
    }

    protected override void OnDestroy()
    {
        if (_lifecycle is not null) _lifecycle.OnGameReady -= OnGameReady;
        if (_bonus is { IsDestroyed: false }) _bonus.onBonusReceived -= Refresh;
        if (_run is not null) _run.OnSoftReset -= Refresh;
        if (_board is not null) _board.Changed -= OnBoardChanged;
    }
}
