using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.UI.HUD;

// The level's values on the progress panel and the energy bar. Static over a world: nothing happens without a HUD.
internal sealed partial class HUDController
{
    public static void SetLevelNum(Runtime runtime, int levelNum)
    {
        HUDState.Of(runtime).level = levelNum;
        Of(runtime)?.ProgressPanel?.SetLevelNum(levelNum);
    }

    public static void SetMovesCount(Runtime runtime, int count)
    {
        HUDState.Of(runtime).moves = count;
        if (Of(runtime) is not { } h) return;
        h.EnsureLevel();
        h.ProgressPanel?.SetMovesCount(count);
    }

    public static int GetMovesCount(Runtime runtime) => HUDState.Of(runtime).moves;

    /// <summary>A goal slot showing 0 of <paramref name="needChips"/>.</summary>
    private void AddSlotToCollectPanel(int chipId, int needChips)
    {
        EnsureLevel();
        ProgressPanel?.AddSlot(chipId)?.SetData(0, needChips);
    }

    /// <summary>A slot showing a plain count of 0.</summary>
    private void AddSlotToCollectPanel(int chipId) => ProgressPanel?.AddSlot(chipId)?.SetData(0);

    public void SetCollectPanelSlotData(int id, int count, int need) => ProgressPanel?.GetSlot(id)?.SetData(count, need);

    private void SetCollectPanelSlotData(int id, int count) => ProgressPanel?.GetSlot(id)?.SetData(count);

    /// <summary>
    /// The board-world position of the slot of goal <paramref name="id"/>, where its fly-ins land; zero without a HUD
    /// or such a slot. The slot's screen point is taken through the board camera when there is one.
    /// </summary>
    public static Vector3 GetCollectPanelSlotPos(Runtime runtime, int id)
    {
        if (Of(runtime)?.ProgressPanel?.GetSlot(id) is not { } slot) return Vector3.Zero;
        var pos = slot.GetPos();
        var screen = new Vector2(pos.X, pos.Y);
        var world = FieldCamera.Of(runtime) is { Camera: { } camera } ? camera.ScreenToWorldPoint(screen) : screen;
        return new Vector3(world, 0);
    }

    public void SetScore(float score)
    {
        if (EnergyBarSlider is { } bar) bar.Value = score;
    }

    /// <summary>Stops the HUD's routines; energy 0, level 0, moves 0; hides the shuffle popup; empties the goal panel.</summary>
    public void ResetToInitialState()
    {
        StopAllRoutines();
        SetScore(0);
        ProgressPanel?.SetLevelNum(0);
        ProgressPanel?.SetMovesCount(0);
        ShufflePopup?.SetActive(false);
        ProgressPanel?.ResetAll();
    }

    public void ResetProgress() => ProgressPanel?.ResetAll();

    /// <summary>
    /// A new level logic is a new level: the panel returns to its initial state with the level's number before the
    /// logic fills it, and the overlay hides.
    /// </summary>
    private void EnsureLevel()
    {
        var logic = Match3.Board.BoardContext.Of(Runtime).Logic;
        if (logic is null || ReferenceEquals(logic, State.shownLogic)) return;
        State.shownLogic = logic;
        ResetToInitialState();
        int level = LevelLoadController.Of(Runtime).loadedLevelNum > 0 ? LevelLoadController.Of(Runtime).loadedLevelNum : LevelLoadController.Of(Runtime).CurrentLevel;
        SetLevelNum(Runtime, level);
        // A designer's board borrows a level number: the panel names its file instead.
        if (LevelLoadController.Of(Runtime).Settings.BoardUnderTest && LevelLoadController.Of(Runtime).currFieldData?.LevelId is { Length: > 0 } name && !int.TryParse(name, out _))
            ProgressPanel?.SetLevelTitle(name);
        UnblurSlots();
        // The energy bar belongs to levels whose bottle has a capacity; elsewhere it would only sit empty.
        EnergyBarSlider?.SceneObject.SetActive(LevelLoadController.Of(Runtime).currLevelBalance is { capacity: > 0 });
    }

    // The level rules' view of the HUD.
    void IHUDController.SetMovesCount(int moves) => SetMovesCount(Runtime, moves);

    void IHUDController.AddSlotToCollectPanel(int id, int need)
    {
        if (need > 0) AddSlotToCollectPanel(id, need);
        else
        {
            EnsureLevel();
            AddSlotToCollectPanel(id);
        }
    }

    void IHUDController.SetCollectPanelSlotData(int id, int collected, int need)
    {
        if (need > 0) SetCollectPanelSlotData(id, collected, need);
        else SetCollectPanelSlotData(id, collected);
    }

    void IHUDController.ResetProgress() => ResetProgress();

    Vector2 IHUDController.GetCollectPanelSlotPos(int id)
    {
        var p = GetCollectPanelSlotPos(Runtime, id);
        return new Vector2(p.X, p.Y);
    }

    void IHUDController.SetScore(float fraction) => SetScore(fraction);

    Vector2 IHUDController.GetEnergyBarPos() => ToWorld((EnergyBarSlider?.liquid?.Transform ?? EnergyBarSlider?.Transform) as RectTransform);

    Vector2 IHUDController.GetEnergyBornPos() => ToWorld((EnergyBarSlider?.m_bornPos ?? EnergyBarSlider?.Transform) as RectTransform);

    // The centre of a HUD element, as a point of the board's world (the board's centre without a board camera).
    private Vector2 ToWorld(RectTransform? rect)
    {
        if (rect is null || FieldCamera.Of(Runtime) is not { Camera: { } camera }) return Vector2.Zero;
        return camera.ScreenToWorldPoint(rect.WorldRect.Center);
    }

    void IHUDController.PlayCoinCollectEffect() => PlayCoinCollectEffect();

    void IHUDController.ShowSkipButton() => ShowSkipEndButton();

    void IHUDController.HideSkipButton() => HideSkipEndButton();

    void IHUDController.HideEndOfLevelPanels()
    {
        SettingsPanelTrans?.HideElement(Foundation.UI.Animation.UIAnimationMode.Default);
        ProgressPanel?.HidePallet();
        ProgressPanel?.HideBoosters();
    }

    void IHUDController.ShowExplosionChainPopup(Vector3 position, int length) => ShowExplosionChainPopup(position, length);

    void IHUDController.HideHUDForShare()
    {
        HideHUD(Runtime);
        ShowInventory(Runtime);
        DisableButtons(Runtime, false);
    }
}
