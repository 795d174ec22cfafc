using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Quests.Bubbles;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>The extra-moves overlay: one button closes it.</summary>
internal sealed class UIFUEAdditionalMoves : UIFUEObject
{
    public void Close()
    {
        SwitchStage(1);
        CloseTutorial();
    }
}

/// <summary>The first quest bubble: points at it; the button starts that quest and the tutorial is not shown again.</summary>
internal sealed class UIFUEObjectOpenJournal : UIFUEObject
{
    public UILocationQuestElement? questElement;
    public SceneObject? arrow;

    public override void OnOpen(UIGameFUEWindow fueWindow)
    {
        base.OnOpen(fueWindow);
        // Shown once: the key keeps it from showing again, even when its level comes round again.
        StorageController.Instance?.data?.fueData.SaveFue(fueName);
        // The taught bubble comes into view a little above the middle: clear of the HUD's corners and the text box.
        if (FirstBubble() is { } bubble) cameraController?.MoveCameraByTargetPosition(bubble.GetMapPosition() - new Vector3(0, BubbleRaise, 0));
        Follow();
    }

    /// <summary>World units the bubble stands above the middle of the view while it is taught.</summary>
    public const float BubbleRaise = 2f;

    public void OnStartQuestButtonClick()
    {
        if (!IsTutorialVisible) return;
        CloseTutorial();
        questElement = FirstBubble();
        questElement?.OnUnfoldButtonClick();
    }

    /// <summary>The arrow stands over the bubble while the map moves under it.</summary>
    protected override void Update(in FrameTime time)
    {
        if (IsTutorialVisible) Follow();
    }

    private void Follow()
    {
        if (arrow is null) return;
        var bubble = FirstBubble();
        arrow.SetActive(bubble is not null);
        if (bubble?.Transform is RectTransform rect)
        {
            var c = rect.GetWorldCorners();
            arrow.Transform.Position = new Vector2((c[0].X + c[2].X) / 2, MathF.Max(c[0].Y, c[2].Y) + 60);
        }
    }

    private static UILocationQuestElement? FirstBubble() =>
        Engine.Core.Runtime.CurrentOrNull?.Scenes.FindObjectOfType<UILocationQuest>()?.GetFirstQuestElement();
}

/// <summary>The first chest: closes itself after 5 seconds; its buttons start the quest or a level.</summary>
internal sealed class UIFUEObjectOpenChest : UIFUEObject
{
    public const float AutoClose = 5f;
    public SceneObject? arrow;

    public override void OnOpen(UIGameFUEWindow fueWindow)
    {
        base.OnOpen(fueWindow);
        Timer(AutoClose, CloseFUE);
    }

    public void CloseFUE()
    {
        CloseTutorial();
        arrow?.SetActive(false);
    }

    public void OnStartQuestButtonClick()
    {
        if (!IsTutorialVisible) return;
        CloseFUE();
        Engine.Core.Runtime.CurrentOrNull?.Scenes.FindObjectOfType<UILocationQuest>()?.GetFirstQuestElement()?.OnUnfoldButtonClick();
    }

    public void StartMatch3ButtonClick()
    {
        CloseFUE();
        (IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, UIConstants.WINDOW_GAME_UI) as IGameHud)?.OnStartMatch3ButtonClick();
    }
}

/// <summary>A newly unlocked booster at the level start: the button presses that booster's button.</summary>
internal sealed class UIFUEObjectUnlockBooster : UIFUEObject
{
    public BoosterType boosterType;
    private UIMatch3TaskWindow? _match3TaskWindow;

    public override void OnOpen(UIGameFUEWindow fueWindow)
    {
        _match3TaskWindow = UIMainController.Instance?.GetWindow<UIMatch3TaskWindow>(UIConstants.WINDOW_TASK_FOR_LEVEL);
        _match3TaskWindow?.PreventWindowEscape(true);
        base.OnOpen(fueWindow);
    }

    public void OnBoosterButtonClick()
    {
        CloseTutorial();
        _match3TaskWindow?.PreventWindowEscape(false);
        _match3TaskWindow?.OnBoosterButtonClick(boosterType);
    }

    /// <summary>Without the level-start window under it the tutorial has nothing to point at: it closes rather than
    /// leave its shade and button over the map.</summary>
    protected override void Update(in FrameTime time)
    {
        if (IsTutorialVisible && _match3TaskWindow is { } start && !start.IsWindowVisible()) CloseTutorial();
    }

    public override void OnWindowClosed()
    {
        base.OnWindowClosed();
        _match3TaskWindow?.PreventWindowEscape(false);
    }
}
