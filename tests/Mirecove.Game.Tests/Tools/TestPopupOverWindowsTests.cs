/*
 * Checks the draw order of the debug panel against a cutscene's dialogue window. The test opens
 * both, in either order and at several screen shapes, then walks the last frame's draw list to
 * find the panel's full-screen shade and the last visible draw from outside the panel. The list is
 * read as back to front, so the shade must have the higher index.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.Story.Characters;
using Mirecove.Game.Tools.Debug;

namespace Mirecove.Game.Tests.Tools;

/// <summary>The testers' debug panel over a cutscene's dialogue, opened before and after it: the panel shades the
/// whole screen behind it, so the dialogue box reaching out under its bottom reads as behind it.</summary>
public sealed class TestPopupOverWindowsTests
{
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1600, 700, true)]
    [InlineData(1920, 1080, false)]
    public void ThePanelShadesACutscenesDialogueBehindIt(int width, int height, bool panelFirst)
    {
        using var world = TownsfolkWorld.Open(width, height);
        // Must come before Toggle, which returns null in Production.
        ResourceManager.GetGeneralSettings()!.environment = Game.Content.Settings.Environment.Development;
        if (panelFirst) Assert.NotNull(TestPopup.Toggle(world.Host.Runtime));
        new DialogueZoomNode { dialogues = [new DialogueZoomNode.DialogueElement { character = CharacterTemplates.Mayor, textKey = "Opening.Mayor1" }] }.Start();
        world.Host.StepSeconds(1.5);
        if (!panelFirst) Assert.NotNull(TestPopup.Toggle(world.Host.Runtime));
        world.Host.StepSeconds(0.5);
        var dialogue = UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;
        Assert.True(dialogue.IsWindowVisible());

        var frame = world.Host.Draws.LastFrame;
        var panel = world.Host.Scenes.FindObject(TestPopup.WindowName + "/Body")!.Parent!;
        var screen = new Rect(0, 0, width, height);
        // Both start at -1, meaning not found; they hold positions in the draw list.
        int shade = -1, lastBehind = -1;
        for (int i = 0; i < frame.Count; i++)
        {
            ref readonly var c = ref frame[i];
            // Clears, draws with next to no alpha and draws without a source object cannot cover
            // anything that can be named, so they are skipped.
            if (c.Kind == DrawKind.Clear || c.Color.A <= 0.01f || c.Source is not { } source) continue;
            if (source == panel || source.IsChildOf(panel))
            {
                // The shade is the panel's first draw that, cut to the screen, covers it to within
                // one pixel each way with an alpha of 0.4 or more. Later matches are ignored, so
                // content drawn between two shades would still count as in front.
                if (shade < 0 && c.Bounds.Intersect(screen) is { } cut && cut.Width >= width - 1 && cut.Height >= height - 1 && c.Color.A >= 0.4f) shade = i;
            }
            else lastBehind = i;
        }
        Assert.True(shade >= 0, "the panel shades nothing behind it");
        // The message is built even when the check holds, so the frame needs at least one draw
        // from outside the panel.
        Assert.True(lastBehind < shade, $"{frame[lastBehind].Source!.Name} is drawn over the panel's shade");
    }
}
