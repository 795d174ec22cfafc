using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Points at one element: <see cref="GetPosition"/> is its world position (a rectangle's centre).</summary>
public abstract class FUESearchItemStepData : FUEWithAdditionalItemsStepData
{
    public abstract Vector2 GetPosition();

    /// <summary>The centre of an element's rectangle in world space; zero without one.</summary>
    protected static Vector2 CentreOf(object? element)
    {
        var transform = element as Transform ?? (element as Component)?.Transform;
        if (transform is RectTransform rect)
        {
            var corners = rect.GetWorldCorners();
            return (corners[0] + corners[2]) / 2;
        }
        return transform?.Position ?? Vector2.Zero;
    }
}

public abstract class FUESearchBoosterPanelStepData : FUESearchItemStepData
{
    public bool isRight;
}

public sealed class FUESearchIron : FUESearchBoosterPanelStepData
{
    public override Vector2 GetPosition() => CentreOf(HUDController.Instance?.IronButton);
}

public sealed class FUESearchScissors : FUESearchBoosterPanelStepData
{
    public override Vector2 GetPosition() => CentreOf(HUDController.Instance?.ScissorsButton);
}

public sealed class FUESearchShuffle : FUESearchBoosterPanelStepData
{
    public override Vector2 GetPosition() => CentreOf(HUDController.Instance?.ShuffleButton);
}

public sealed class FUESearchMovesCountStepData : FUESearchItemStepData
{
    public bool isRight;

    public override Vector2 GetPosition() => CentreOf(HUDController.Instance?.ProgressPanel?.MovesCountLabel);
}

public sealed class FUESearchEnergyBarStepData : FUESearchItemStepData
{
    public bool isRight;

    public override Vector2 GetPosition() => HUDController.Instance?.EnergyBarSlider?.liquid?.Transform.Position ?? Vector2.Zero;
}

/// <summary>The goal slot of goal <see cref="id"/> on the HUD (a point of the UI, like the mask's); a failed lookup is
/// logged and answers zero.</summary>
public sealed class FUESearchTaskPanelStepData : FUESearchItemStepData
{
    public int id;
    public bool isRight;

    public override Vector2 GetPosition()
    {
        try
        {
            if (HUDController.Instance?.ProgressPanel is not { } panel) throw new InvalidOperationException("no goal panel");
            var p = (panel.GetSlot(id) ?? throw new KeyNotFoundException("no goal slot")).GetPos();
            return new Vector2(p.X, p.Y);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or KeyNotFoundException)
        {
            Log.Exception(new InvalidOperationException($"{LevelLoadController.Match3Type} {LevelLoadController.LevelKey} {LevelLoadController.CurrentLevel} FUESearchTaskPanelStepData.GetPosition() of id: {id}", e));
            return Vector2.Zero;
        }
    }
}

/// <summary>A UI anchor registered with the window manager; zero when unknown.</summary>
public sealed class FUESearchAnchorStepData : FUESearchItemStepData
{
    public string AnchorId = "";

    public override Vector2 GetPosition() => UIMainController.Instance?.GetAnchor(AnchorId)?.Position.Position ?? Vector2.Zero;
}

/// <summary>A cell by board coordinates (the step turns them into the cell's position).</summary>
public sealed class FUESearchSlotItemStepData : FUESearchItemStepData
{
    public Vector2 slotPosition;
    public bool isRight;

    public override Vector2 GetPosition() => slotPosition;
}

/// <summary>The event panel of the match-3 window.</summary>
public sealed class FUESearchTaskTournamentScoresStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition() => CentreOf(UIMainController.Instance?.GetWindow(WindowNames.Match3Window)?.SceneObject.FindDeep("EventWindow")?.Transform is { } t ? t : null);
}

/// <summary>The event panel of the level-complete window.</summary>
public sealed class FUESearchWinTournamentScoresStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition() => CentreOf(UIMainController.Instance?.GetWindow(WindowNames.LevelComplete)?.SceneObject.FindDeep("EventWindow")?.Transform is { } t ? t : null);
}

/// <summary>Where the HUD's extra-moves offer button will stand once slid in, 5 units lower.</summary>
public sealed class FUEAdditionalMovesData : FUESearchItemStepData
{
    public override Vector2 GetPosition()
    {
        if (HUDController.Instance?.AdditionalMoves is not { m_panel: { } rect } offer) return Vector2.Zero;
        var slide = new Vector2(offer.shownPosition.X - rect.AnchoredPosition.X, 0);
        return CentreOf(rect) + slide - new Vector2(0, 5);
    }
}

/// <summary>Looks the out-of-moves window up (making it) and answers the centre.</summary>
public sealed class FUERefillMovesStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition()
    {
        UIMainController.Instance?.GetWindow(WindowNames.OutOfMoves);
        return Vector2.Zero;
    }
}

