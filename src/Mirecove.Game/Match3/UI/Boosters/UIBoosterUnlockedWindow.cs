/*
 * Presents one booster at a time: SetData stores the kind and fills in the picture and texts,
 * OpenWindow takes the input lock and raises the start step, and CloseWindow gives the lock back
 * and raises the finish step. SetData has to run before OpenWindow, because both step names are
 * built from the kind it stored. The nested Steps object passes each step to analytics first and
 * then to its subscribers.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Match3.UI.Start;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>
/// The popup that announces a booster just unlocked ("BoosterUnlocked"): its picture, title and unlock description.
/// It holds one input lock of its own from opening to closing, and reports its opening and closing as the tutorial
/// steps "{kind}_avaliable_start" and "{kind}_avaliable_finish".
/// </summary>
internal sealed class UIBoosterUnlockedWindow : UIPopupWindow, IBoosterUnlockedWindow
{
    public RectTransform? BoosterContainer;
    public TextBlock? boosterName;
    public TextBlock? boosterDescription;
    public List<NamedTemplate> boosters = [];
    public SceneObject? continueButton;
    private SceneObject? _booster;
    private BoosterType _currentBoosterType;
    /// <summary>
    /// True while this window holds its input lock, so opening twice takes one lock and closing
    /// releases only a lock that was taken.
    /// </summary>
    private bool _locked;

    /// <summary>The tutorial steps this window completes go to the analytics and are told here, per world.</summary>
    public sealed class Steps
    {
        private readonly Engine.Core.Runtime _runtime;

        private Steps(Engine.Core.Runtime runtime) => _runtime = runtime;

        public event Action<string>? TutorialComplete;

        internal void Raise(string step)
        {
            Analytics.AnalyticsSeams.Tutorial(_runtime, step);
            TutorialComplete?.Invoke(step);
        }

        public static Steps Of(Engine.Core.Runtime runtime)
        {
            // Created on first use and kept in the runtime's services, so the window and its
            // subscribers share one event.
            if (runtime.Services.Find<Steps>() is { } steps) return steps;
            steps = new Steps(runtime);
            runtime.Services.Set(steps);
            return steps;
        }
    }

    public BoosterType CurrentBooster => _currentBoosterType;

    public override void CreateWindow()
    {
        WindowKit.OnClick(continueButton, OnContinueButtonClick);
        base.CreateWindow();
    }

    void IBoosterUnlockedWindow.SetBooster(BoosterType type) => SetData(type);

    public UIBoosterUnlockedWindow SetData(BoosterType kind)
    {
        _currentBoosterType = kind;
        // The earlier picture goes first, so a repeated call does not stack two in the container.
        _booster?.Destroy();
        _booster = NamedTemplate.Place(boosters, kind.ToString(), BoosterContainer?.SceneObject);
        boosterName?.SetLocalized(BoosterTexts.Title(Runtime, kind));
        boosterDescription?.SetLocalized(BoosterTexts.UnlockDescription(Runtime, kind));
        return this;
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        if (!_locked)
        {
            _locked = true;
            ControlAssistant.LockInput(Runtime, false);
        }
        // For Scissors this raises "Scissors_avaliable_start"; subscribers receive that exact
        // string, so its spelling must match theirs.
        Steps.Of(Runtime).Raise(_currentBoosterType + "_avaliable_start");
    }

    public void OnContinueButtonClick()
    {
        if (IsWindowVisible()) ClosePopupAccepted();
    }

    public override void CloseWindow()
    {
        // Read before the base call, which may change it; closing a window that was not visible
        // releases no lock and raises no finish step.
        bool visible = IsWindowVisible();
        base.CloseWindow();
        if (!visible) return;
        if (_locked)
        {
            _locked = false;
            ControlAssistant.UnlockInput(Runtime);
        }
        Steps.Of(Runtime).Raise(_currentBoosterType + "_avaliable_finish");
    }
}
