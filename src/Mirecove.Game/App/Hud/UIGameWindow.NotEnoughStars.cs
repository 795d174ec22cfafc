using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Quests.Bubbles;

namespace Mirecove.Game.App.Hud;

// The map's quest bubbles as the HUD shows them, and the one lifted over the dimmed map when it cannot be paid.
internal partial class UIGameWindow
{
    /// <summary>The dimmed layer over the map that holds a quest bubble which cannot be paid; down otherwise. It is
    /// the quest panel's, so the bubble keeps its size; the HUD's groups stand over it, the play button at hand:
    /// playing is how the stars are earned.</summary>
    public UIElement? notEnoughStarsRoot => LocationQuest?.NotEnoughLayer;

    // The layer whose tap leads back; the map's panel is made anew with each map.
    private UIElement? _listenedLayer;

    /// <summary>The map's quest bubbles, or none off the map.</summary>
    public UILocationQuest? LocationQuest => UILocationQuest.Current;

    public bool ShowNotEnoughStars(SceneObject questElement)
    {
        if (notEnoughStarsRoot is not { } root || IsDestroyed) return false;
        SetLocationQuests();
        if (_listenedLayer != root && root.GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(CloseNotEnoughStars);
            _listenedLayer = root;
        }
        questElement.SetParent(root, worldPositionStays: true);
        root.SetActive(true);
        HideTopElements();
        HideRightElements();
        if (SceneObject.GetComponent<UIEventNotificationController>() is { } events) events.Held = true;
        PauseCharacters(true);
        return true;
    }

    /// <summary>Puts the bubble lifted over the map back under the quest panel with its note away, takes the overlay
    /// down and lets the figures walk again; nothing while no bubble is lifted.</summary>
    public void SetLocationQuests()
    {
        if (notEnoughStarsRoot is not { ActiveSelf: true } root) return;
        var bubble = root.GetComponentInChildren<UILocationQuestElement>();
        if (bubble is null) return;
        if (LocationQuest?.Plane is { } plane) bubble.SceneObject.SetParent(plane, worldPositionStays: false);
        bubble.NotEnoughKeys?.SetActive(false);
        root.SetActive(false);
        if (SceneObject.GetComponent<UIEventNotificationController>() is { } events) events.Held = false;
        PauseCharacters(false);
    }

    /// <summary>The overlay's own way back (a tap on the dimmed map, the back key): the bubble folds among the others
    /// and the HUD comes back whole.</summary>
    public void CloseNotEnoughStars()
    {
        SetLocationQuests();
        LocationQuest?.FoldCurrentQuestElement();
        ShowHUD(UIAnimationMode.Default);
        ShowRightElements();
    }

    private static void PauseCharacters(bool pause)
    {
        if (GameController.Instance is not { } game) return;
        foreach (var character in game.GetAllCharacters().Values) character.CharacterAI?.Pause(pause);
    }
}
