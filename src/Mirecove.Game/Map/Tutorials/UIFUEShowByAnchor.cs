using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Tutorials;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// Points at UI anchors: at open, the mask of the current stage stands on that stage's anchor of <see cref="anchorIds"/>
/// (an unknown anchor gives the origin). Its button closes the tutorial and opens the popup of the special event
/// <see cref="eventKey"/>.
/// </summary>
internal sealed class UIFUEShowByAnchor : UIFUEObject
{
    public string[] anchorIds = [];
    public string eventKey = "Chests";

    public override void OnOpen(UIGameFUEWindow fueWindow)
    {
        base.OnOpen(fueWindow);
        if (currentStage >= anchorIds.Length || currentStage >= stages.Length || UIMainController.Instance is not { } windows) return;
        if (stages[currentStage].stageElements?.GetComponentInChildren<FUEShowMaskAction>(true) is not { root: { } root }) return;
        var at = windows.GetPosition(anchorIds[currentStage]);
        root.Position = new Vector2(at.X, at.Y);
    }

    public void Close()
    {
        if (!IsTutorialVisible) return;
        CloseTutorial();
        if (Runtime.Services.Find<IEventPopups>()?.ShowPopup(eventKey) != true)
            Log.Warning($"[UIFUEShowByAnchor.Close] No event \"{eventKey}\" runs; no popup opens.");
    }
}
