/*
 * Checks which picture a portrait wears, through story nodes and window calls on the real dialogue
 * window and on portraits built directly. The window tests open the window first, then fetch a
 * portrait by name and compare the name of its current picture. The pair test skips the window and
 * drives one composite that forwards to two portraits. Window() goes through
 * UIMainController.Instance, so each test creates its MapWorld before calling it.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>The dialogue window's portraits and their picture slots, changed by their node on the real map.</summary>
public sealed class DialoguePortraitTests
{
    private static UICharacterDialogueWindow Window() => UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;

    /// <summary>
    /// Null means the portrait exists but wears no picture; a portrait that the window doesn't
    /// return makes this throw instead.
    /// </summary>
    private static string? Picture(string portrait) => ((TweenDialogueGameObject)Window().GetDialogueGO(portrait)!).CurrentImage?.Name;

    // picture asked for -> the picture the portrait then wears (null: none)
    [Theory]
    [InlineData("Mayor_Worried", "Mayor_Worried")]
    [InlineData("Mayor_Surprised", "Mayor_Surprised")]
    [InlineData("Mayor_Grumpy", null)]          // a mood the pictures lack removes the picture
    [InlineData("", null)]
    public void TheSpriteNodeSwapsThePortraitsPicture(string spriteName, string? worn)
    {
        using var world = new MapWorld();
        Window().OpenWindow();
        new DialogueAnimationNode { dialogueObjectName = "Mayor", type = DialogueObjectActionType.Show }.Start();
        Assert.Equal("Mayor_Smile", Picture("Mayor"));

        var node = new ChangeDialogueSpriteNode { dialogueObjectName = "Mayor", spriteName = spriteName };
        node.Start();
        world.Host.StepFrames(2);

        Assert.True(node.IsCompleted);
        Assert.Equal(worn, Picture("Mayor"));
        // Destroyed children are left out, so a swap must leave exactly one live picture in the
        // slot and a removal none, rather than stacking the new picture on the old.
        var slot = Window().GetDialogueGO("Mayor")!.SceneObject.FindDeep("ImageRoot")!;
        Assert.Equal(worn is null ? 0 : 1, slot.Children.Count(c => !c.IsDestroyed));
    }

    [Fact]
    public void ATwoPicturePortraitActsAsOneAndSendsEachPictureToItsSide()
    {
        using var world = new MapWorld();
        var front = DialoguePortraits.Create("Mayor")!;
        var back = DialoguePortraits.Create("Builder")!;
        var pair = new UIElement("Pair").AddComponent(new MultiSpriteDialogueGameObject { defaultDialougeGameObject = front, backDialogueGameObject = back });

        pair.ChangeCharacterImage(DialogueGameObjectSpriteType.BackSprite, DialoguePictures.Create("Builder_Worried"));
        // Only the back portrait may change; the front one still wears the picture it was created
        // with.
        Assert.Equal("Builder_Worried", back.CurrentImage?.Name);
        Assert.Equal("Mayor_Smile", front.CurrentImage?.Name);

        pair.DoAction(DialogueObjectActionType.Show, "");
        Assert.True(pair.IsActionPlaying());
        world.Host.StepSeconds(1);
        Assert.False(pair.IsActionPlaying());
        Assert.Equal(front.defaultPosition, ((UIElement)front.SceneObject).RectTransform.AnchoredPosition);
    }

    [Fact]
    public void ClosingTheWindowTakesThePortraitsAndAnUnusedOneIsNotPlaying()
    {
        using var world = new MapWorld();
        Window().OpenWindow();
        Assert.False(Window().IsAnimationPlaying("Builder"));
        Window().ChangeDialogueSprite("Builder", DialogueGameObjectSpriteType.Default, "Builder_Surprised");
        Assert.Equal("Builder_Surprised", Picture("Builder"));
        Window().CloseWindow();
        // The frames between closing and reopening let the old portrait go, so the lookup below
        // gets a new one.
        world.Host.StepFrames(2);
        Window().OpenWindow();
        Assert.Equal("Builder_Smile", Picture("Builder"));        // a new portrait, with its first picture
    }
}
