/*
 * Boots the real map with its HUD and the opening switched off, stands Biscuit under an active
 * quest label and shows a bubble that has to overlap it. The proof is the last frame's draw list,
 * where a later call is painted over an earlier one: the label's last call must come before the
 * bubble's first. Within ties a draw call to the bubble or the label by climbing from the object
 * that drew it.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Story.Characters.Bubbles;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>A figure speaking beside a quest label on the real map: its speech bubble, words or pictures, is drawn
/// whole over the label, never hidden under it.</summary>
public sealed class BubblesOverQuestLabelsTests
{
    [Theory]
    [InlineData(false, "meat, house")]
    [InlineData(true, "Phrase.Bexarine.Tap1")]
    public void ASpeechBubbleOverAQuestLabelIsDrawnOverIt(bool words, string text)
    {
        using var world = new MapWorld(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }), hud: true);
        Assert.True(world.Host.StepUntil(() => world.Game.GetCharacterByName(CharacterTemplates.Biscuit, false) is not null, 2));
        world.Host.StepFrames(10);
        var label = UILocationQuest.Current!.Elements.Values.First(b => b.SceneObject.ActiveInHierarchy);
        var point = label.GetMapPosition();
        world.Camera.MoveCameraImmediately(point);
        // Biscuit stands just under the label's point: its bubble rises over the label.
        var cat = world.Held(CharacterTemplates.Biscuit);
        cat.SetPosition(new Vector3(point.X, point.Y - 1.5f, 0));
        world.Host.StepFrames(2);
        var bubbles = UIBubbles.Instance!;
        bubbles.HideAllBubbles();
        UIBubble? bubble;
        Assert.True(words ? bubbles.ShowBubble<UIDialogueBubble>(cat, text, out bubble, 20f, true) : bubbles.ShowBubble<UIIconsBubble>(cat, text, out bubble, true));
        world.Host.StepSeconds(1);

        var frame = world.Host.Draws.LastFrame;
        var (speech, quest) = (ScreenLayout.Drawn(frame, bubble!.SceneObject), ScreenLayout.Drawn(frame, label.SceneObject));
        Assert.NotNull(speech);
        Assert.NotNull(quest);
        // The draw order proves nothing if the two are apart, so an overlap of more than one unit
        // both ways is demanded first.
        var cut = speech.Value.Intersect(quest.Value);
        Assert.True(cut.Width > 1 && cut.Height > 1, $"the bubble at {speech} does not meet the label at {quest}");
        var drawn = frame.ToList();
        // The label's last call is set against the bubble's first: with the label at 40 to 44, a
        // bubble starting at 45 passes, and one starting at 43 fails because part of it would be
        // covered.
        int lastOfLabel = drawn.FindLastIndex(c => c.Source is { } s && Within(s, label.SceneObject));
        int firstOfBubble = drawn.FindIndex(c => c.Source is { } s && Within(s, bubble.SceneObject));
        Assert.True(firstOfBubble > lastOfLabel, $"the bubble ({firstOfBubble}) is drawn under the quest label ({lastOfLabel})");
    }

    /// <summary>
    /// Climbs the parents from o, counting o itself, so the root's own draw calls belong to it too.
    /// </summary>
    private static bool Within(SceneObject o, SceneObject root)
    {
        for (SceneObject? at = o; at is not null; at = at.Parent)
            if (ReferenceEquals(at, root)) return true;
        return false;
    }
}
