/*
 * Lets the player choose a zone for the business being placed and passes each decision to the
 * BuildManager, which holds the placement itself. Make builds the element tree for the template,
 * and CreateWindow later finds the buttons in the copy and wires them. OpenWindow makes room on
 * the HUD, moves the camera to the current zone and has MoveButtonsInit collect the zones. From
 * then on Step walks that list, while Refresh matches the buttons to the manager's state.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// The bar shown while a business is placed: confirm, cancel, take back, and the arrows that step through the zones
/// (sorted by id, wrapping at both ends). Taps on the map go through to the zones.
/// </summary>
internal sealed class UIBuildPanel : UIBaseWindow
{
    /// <summary>
    /// Null until CreateWindow has found them by name.
    /// </summary>
    public SceneObject? confirmBtn, cancelBtn, removeBtn, moveButtons;
    public List<BuildZone> m_zonesOfType = [];
    /// <summary>
    /// Index into m_zonesOfType, or -1 when the item's zone is not among the candidates; the next
    /// arrow then leads to index 0.
    /// </summary>
    public int currentIndex = -1;

    private static BuildManager? Manager => BuildManager.Instance;

    /// <summary>
    /// CreateWindow searches for these element names, so renaming one here means renaming it there.
    /// </summary>
    public static SceneObject Make()
    {
        var window = new UIBuildPanel();
        var bar = new Panel("Bar") { Box = RectBox.Edge(RectEdge.Bottom, 150, new Insets(20, 0, 20, 150)), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = PanelColor };
        var confirm = Button("Confirm", RectBox.At(TextAnchor.MiddleCenter, 200, 110, 120, 0), AcceptColor, BusinessWindows.Key("Build.Confirm", "Place"), out _);
        var cancel = Button("Cancel", RectBox.At(TextAnchor.MiddleCenter, 200, 110, -120, 0), DenyColor, BusinessWindows.Key("Build.Cancel", "Cancel"), out _);
        var remove = Button("Remove", RectBox.At(TextAnchor.MiddleLeft, 150, 110, 20, 0), DenyColor, BusinessWindows.Key("Build.Remove", "Store"), out _);
        // Both arrows share one parent so that MoveButtonsInit can show or hide them together.
        var moves = new UIElement("MoveButtons") { Box = RectBox.Fill() };
        var previous = Button("Previous", RectBox.At(TextAnchor.MiddleRight, 90, 110, -130, 0), TitleColor, "<", out _);
        var next = Button("Next", RectBox.At(TextAnchor.MiddleRight, 90, 110, -20, 0), TitleColor, ">", out _);
        previous.SetParent(moves, worldPositionStays: false);
        next.SetParent(moves, worldPositionStays: false);
        foreach (var child in new SceneObject[] { confirm, cancel, remove, moves }) child.SetParent(bar, worldPositionStays: false);
        // The root fills the screen but is a plain element without a background, which leaves the
        // map outside the bar open to taps.
        var root = new UIElement(UIConstants.WINDOW_BUILD) { Box = RectBox.Fill(), Children = { bar } };
        window.nameId = UIConstants.WINDOW_BUILD;
        root.AddComponent(window);
        return root;
    }

    // The copy made from the template finds its own buttons.
    public override void CreateWindow()
    {
        base.CreateWindow();
        (confirmBtn, cancelBtn, removeBtn, moveButtons) = (SceneObject.FindDeep("Confirm"), SceneObject.FindDeep("Cancel"), SceneObject.FindDeep("Remove"), SceneObject.FindDeep("MoveButtons"));
        OnClick(confirmBtn, Confirm);
        OnClick(cancelBtn, Cancel);
        OnClick(removeBtn, Remove);
        OnClick(SceneObject.FindDeep("Previous"), PreviousZone);
        OnClick(SceneObject.FindDeep("Next"), NextZone);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        Hud()?.HideBottomElements();
        // The camera moves only if a zone is already chosen; otherwise the view stays where it is.
        if (Manager?.businessBuilding?.buildZone is { } zone) Camera.CameraController.Instance?.MoveCameraByTargetPosition(new System.Numerics.Vector3(zone.pos, 0));
        MoveButtonsInit();
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        ShowHUD();
    }

    /// <summary>Brings the map HUD's bottom row back.</summary>
    public void ShowHUD() => Hud()?.ShowBottomElements(Foundation.UI.Animation.UIAnimationMode.Default);

    private static IGameHud? Hud() => UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud;

    /// <summary>
    /// The back key must cancel the placement as well, not merely hide the panel.
    /// </summary>
    public override void TryCloseWindowByEscapeButton() => Cancel();

    /// <summary>The zones the arrows step through: the business's candidates, sorted by id.</summary>
    public void MoveButtonsInit()
    {
        // With no business being placed, the old zone list and the buttons stay unchanged.
        if (Manager?.businessBuilding?.item is not { } item) return;
        // Distinct drops repeated zones, so that an arrow never seems to stand still, and the
        // sorted list is kept until the next call.
        m_zonesOfType = Manager.CandidateZones(item).Distinct().OrderBy(z => z.id).ToList();
        currentIndex = m_zonesOfType.FindIndex(z => z.id == item.buildZoneID);
        // With a single zone there is nowhere to step, so the arrows are hidden.
        moveButtons?.SetActive(m_zonesOfType.Count >= 2);
        Refresh();
    }

    /// <summary>Shows the buttons the manager's state offers.</summary>
    public void Refresh()
    {
        // Confirming needs a chosen zone, so without one the button is hidden.
        confirmBtn?.SetActive(Manager?.businessBuilding?.buildZone is not null);
        removeBtn?.SetActive(Manager?.RemoveOffered == true);
    }

    public void NextZone() => Step(+1);

    public void PreviousZone() => Step(-1);

    /// <summary>
    /// Moves the selection by one zone, tells the manager, then brings the camera there.
    /// </summary>
    private void Step(int by)
    {
        // Also guards the remainder below against division by zero.
        if (m_zonesOfType.Count == 0) return;
        // The count is added because % keeps the sign in C#. With four zones, stepping back from 0
        // gives (-1 + 4) % 4 = 3, and stepping on from 3 gives 0.
        currentIndex = ((currentIndex + by) % m_zonesOfType.Count + m_zonesOfType.Count) % m_zonesOfType.Count;
        var zone = m_zonesOfType[currentIndex];
        Manager?.SelectZone(zone);
        Camera.CameraController.Instance?.MoveCameraByTargetPosition(new System.Numerics.Vector3(zone.pos, 0));
    }

    public void Confirm() => Manager?.ConfirmBuild();

    /// <summary>Cancels and goes back to the journal.</summary>
    public void Cancel()
    {
        // The journal opens last, after the HUD row is back and the manager has been told to
        // cancel.
        ShowHUD();
        Manager?.Cancel();
        UIMainController.Instance?.GetWindow(UIConstants.WINDOW_JOURNAL)?.OpenWindow();
    }

    public void Remove() => Manager?.Remove();
}
