/*
 * Has Bexarine show a bubble in a booted HUD world, then presses Play so that the level-start
 * window opens while the bubble is still up. Once the window is fully open, the last frame's draw
 * list must hold the bubble's last call before the window's first Shade call, since later calls
 * paint over earlier ones.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Story.Characters.Bubbles;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>A passer-by's speech bubble stays part of the map: every window's shade is drawn over it.</summary>
public sealed class BubblesUnderWindowsTests
{
    // Bexarine speaks as the player presses Play: the level-start window opens over her bubble.
    [Fact]
    public void ABubbleShownUnderTheLevelStartWindowIsDrawnUnderItsShade()
    {
        using var world = HudWorld.Boot(h => h.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }));
        world.StepUntil(() => GameController.Instance!.GetCharacterByName(CharacterTemplates.Bexarine, false) is not null, 5);
        var bexarine = GameController.Instance!.GetCharacterByName(CharacterTemplates.Bexarine, false)!;
        UIBubbles.Instance!.HideAllBubbles();
        Assert.True(UIBubbles.Instance.ShowBubble<UIDialogueBubble>(bexarine, "Phrase.Bexarine.Tap1", out var bubble, 20f, allowMultiple: true));
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        // The bubble has to outlast the window's opening, or there would be nothing left to
        // compare.
        Assert.True(bubble!.IsShown);

        var drawn = world.Host.Draws.LastFrame.ToList();
        // Matching the name alone could pick up a Shade belonging to something else, so the object
        // must also sit under this window.
        int shade = drawn.FindIndex(c => c.Source is { } s && s.Name == "Shade" && Within(s, start.SceneObject));
        int bubbleAt = drawn.FindLastIndex(c => c.Source is { } s && Within(s, bubble!.SceneObject));
        // Both searches give -1 when nothing matches. A bubble that is not drawn, at -1, would
        // pass the order check against a shade at 0 or later, so presence is asserted first.
        Assert.True(shade >= 0, "the window's shade is not drawn");
        Assert.True(bubbleAt >= 0, "the bubble is not drawn");
        Assert.True(bubbleAt < shade, $"the bubble ({drawn[bubbleAt].Name}, {bubbleAt}) is drawn over the shade ({shade})");
    }

    private static bool Within(SceneObject o, SceneObject root)
    {
        for (SceneObject? at = o; at is not null; at = at.Parent)
            if (ReferenceEquals(at, root)) return true;
        return false;
    }
}
