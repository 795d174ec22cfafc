using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Areas;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Quests.Days;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The real map with the sample story, played by taps: bubbles, cutscenes, buildings and the day gift.</summary>
internal static class StoryWorld
{
    public static QuestSystem Quests(this MapWorld world) => world.Game.Quests!;

    public static Quest Quest(this MapWorld world, string id) => world.Quests().GetQuestByName(id)!;

    public static UILocationQuestElement? Bubble(this MapWorld world, string questId) =>
        UILocationQuest.Current?.Elements.Values.FirstOrDefault(b => b.Quest?.Id == questId && b.SceneObject.ActiveInHierarchy);

    public static void TapOn(this MapWorld world, SceneObject target, int frames = 2)
    {
        world.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)target.Transform, null).Center);
        world.Host.StepFrames(frames);
    }

    /// <summary>Taps a quest's bubble and waits out its camera move and the flying price.</summary>
    public static void TapBubble(this MapWorld world, string questId)
    {
        var bubble = world.Bubble(questId) ?? throw new InvalidOperationException("No bubble for " + questId + "; shown: " +
            string.Join(", ", UILocationQuest.Current?.Elements.Values.Select(b => b.Quest?.Id) ?? []));
        // Over its own spot, not held at the screen's edge where bubbles can stand on each other.
        world.Camera.MoveCameraImmediately(bubble.GetMapPosition() + new System.Numerics.Vector3(0, 1, 0));
        world.Host.StepFrames(2);
        world.TapOn(bubble.SceneObject);
        world.Host.StepFrames(150);
    }

    /// <summary>Taps the screen's middle each half second while a cutscene plays; answers the day and chapter gifts.</summary>
    public static void PlayCutscenes(this MapWorld world)
    {
        for (int i = 0; i < 200; i++)
        {
            world.Host.StepFrames(30);
            if (!ActionManager.Instance!.IsRunning) break;
            if (world.CollectGift() || world.AcceptCustomization() || world.ReadComic()) continue;
            world.Host.Input.Tap(new Vector2(270, 300));
        }
        world.Host.StepFrames(5);
    }

    /// <summary>Opens and collects a day or chapter gift or an area's reward that is showing; true when one was.</summary>
    public static bool CollectGift(this MapWorld world)
    {
        var manager = UIMainController.Instance!;
        if (manager.GetWindow<UIAreaRewardPopup>(UIAreaRewardPopup.WindowName) is { } area && area.IsWindowVisible())
        {
            world.Host.StepFrames(20);
            world.TapOn(area.collectButton!.SceneObject, 30);
            return true;
        }
        if (manager.GetWindow<UIDayCompletedRewardPopup>(UIDayCompletedRewardPopup.WindowName) is { } day && day.IsWindowVisible())
        {
            world.Host.StepFrames(130);
            if (day.openBtn is { } open && open.SceneObject.ActiveInHierarchy) world.TapOn(open.SceneObject, 80);
            if (day.continueBtn is { } next && next.SceneObject.ActiveInHierarchy) world.TapOn(next.SceneObject, 40);
            return true;
        }
        if (manager.GetWindow<UIChapterCompletedRewardPopup>(UIChapterCompletedRewardPopup.WindowName) is { } chapter && chapter.IsWindowVisible())
        {
            world.Host.StepFrames(130);
            if (chapter.continueBtn is { } next && next.SceneObject.ActiveInHierarchy) world.TapOn(next.SceneObject, 40);
            return true;
        }
        return false;
    }

    /// <summary>Takes the offered look when a cutscene lets the player customize a building; true when it did.</summary>
    public static bool AcceptCustomization(this MapWorld world)
    {
        if (UIMainController.Instance!.GetWindow<Game.Map.Business.Views.UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING) is not { } window
            || !window.IsWindowCompletelyOpen()) return false;
        world.TapOn(window.SceneObject.FindDeep("Accept")!, 30);
        return true;
    }

    /// <summary>Reads a comic that is showing to its end, a bubble a tap; true when one was.</summary>
    public static bool ReadComic(this MapWorld world)
    {
        if (UIMainController.Instance!.GetWindow<Game.Story.Media.UIComicsPopup>(UIConstants.POPUP_COMICS) is not { } comic || !comic.IsWindowCompletelyOpen()) return false;
        var button = comic.NextButton is { } next && next.SceneObject.ActiveInHierarchy ? next : comic.CloseButton;
        if (button is not null) world.TapOn(button.SceneObject, 10);
        return true;
    }

    /// <summary>Starts a quest from its bubble and plays its cutscenes through.</summary>
    public static void Play(this MapWorld world, string questId)
    {
        world.TapBubble(questId);
        world.PlayCutscenes();
    }

    /// <summary>Taps a building (one waiting for its tap completes its quest).</summary>
    public static void TapBuilding(this MapWorld world, string name)
    {
        var point = world.ScreenOfBuilding(name);
        world.Host.Input.Tap(point);
        world.Host.StepFrames(3);
    }
}
