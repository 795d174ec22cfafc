/*
 * Plays phone chats on the real map and checks what the player sees. Some tests start a node
 * directly, without a cutscene stage, one opens the chat window itself, and the last runs the
 * mayor's quest through the runner. The chat is read back through the window singleton, so a world
 * must be open before Phone() is called. World time moves only when a test steps frames or
 * seconds, which is why assertions follow explicit steps.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Blackout;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Mails;
using Mirecove.Game.Story.Media;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Story.Phone;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tests.Quests;
using Mirecove.Game.Tests.Story.Characters;

namespace Mirecove.Game.Tests.Story;

/// <summary>The phone chat on the real map, driven by its node and by taps on the real window.</summary>
public sealed class PhoneDialogueTests
{
    private static UICharacterPhoneDialogue Phone() => UIMainController.Instance!.GetWindow<UICharacterPhoneDialogue>(UIConstants.WINDOW_PHONE_DIALOGUE)!;

    /// <summary>
    /// Goes through real input at the centre of the button's screen rectangle, so the button has to
    /// be up and reachable. The three frames let the press take effect before the caller asserts.
    /// </summary>
    private static void Tap(MapWorld world, Button button)
    {
        world.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)button.Transform, null).Center);
        world.Host.StepFrames(3);
    }

    /// <summary>
    /// Even messages are the mayor's on the left, odd ones Bexarine's on the right. They share one
    /// text key, so tests tell messages apart by count and position, not by wording.
    /// </summary>
    private static List<DialogList> Chat(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new DialogList { CharacterName = i % 2 == 0 ? CharacterTemplates.Mayor : CharacterTemplates.Bexarine, TextKey = "Opening.Mayor1", isRight = i % 2 == 1 })];

    /// <summary>
    /// The two delays shape the timing the tests step through: the chat opens 1 s after the figure
    /// raises the phone, and the node completes 0.5 s after the phone is lowered.
    /// </summary>
    private static DialoguePhoneZoomNode Node(int messages) => new()
    {
        characterName = CharacterTemplates.Bexarine, animationPhone = FigureAnimations.Phone, delayPhoneOn = 1f, delayPhoneOff = 0.5f, dialogList = Chat(messages),
    };

    /// <summary>
    /// The single-message row covers the chat whose first message is also its last: the loop below
    /// makes no tap, and the very first tap ends it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void TheChatEndsOnTheTapAfterItsLastMessageAndTheFigureLowersThePhone(int messages)
    {
        using var world = TownsfolkWorld.Open();
        var animator = world.Held(CharacterTemplates.Bexarine).AnimController!.Animator!;
        var node = Node(messages);
        node.Start();
        world.Host.StepFrames(2);
        Assert.True(animator.GetBool(FigureAnimations.Phone));
        Assert.False(Phone().IsShown);
        // Just past the 1 s opening delay; the first message comes with the window and needs no
        // tap.
        world.Host.StepSeconds(1.1);
        Assert.True(Phone().IsShown);
        Assert.Single(Phone().inParentItems);
        // Starts at 1 because one message is already up: for 3 messages, 2 taps bring the count to
        // 3.
        for (int i = 1; i < messages; i++) Tap(world, Phone().acceptButtonSpecial!);
        Assert.Equal(messages, Phone().inParentItems.Count);
        Assert.False(node.IsCompleted);
        Tap(world, Phone().acceptButtonSpecial!);
        // The figure lowers the phone at once, but the node holds the cutscene until its closing
        // delay has run, hence the 0.6 s step against a delay of 0.5 s.
        Assert.False(animator.GetBool(FigureAnimations.Phone));
        Assert.False(node.IsCompleted);
        world.Host.StepSeconds(0.6);
        Assert.True(node.IsCompleted);
        Assert.False(Phone().IsShown);
        Assert.Empty(Phone().inParentItems);
    }

    [Fact]
    public void SkippingBeforeTheChatOpensEndsTheNodeAndTheChatNeverOpens()
    {
        using var world = TownsfolkWorld.Open();
        var node = Node(3);
        node.Start();
        world.Host.StepFrames(2);
        Phone().skipButton!.OnClick.Invoke();                                 // the window is not up yet: pressed by code
        // Steps well past the 1 s opening delay, so a pending opening that survived the skip would
        // show here.
        world.Host.StepSeconds(2);
        Assert.True(node.IsCompleted);
        Assert.False(Phone().IsShown);
        Assert.False(Phone().IsWindowVisible());
    }

    /// <summary>
    /// Three messages fit without scrolling; the fourth switches the list over. The chat has five,
    /// so one is still to come after the switch.
    /// </summary>
    [Fact]
    public void TheFourthMessageTurnsTheListIntoAScrolledOneAndTheBackKeyActsAsTheAcceptButton()
    {
        using var world = TownsfolkWorld.Open();
        var node = new ShowPhoneDialogueNode { DialogsList = Chat(5) };
        node.Start();
        world.Host.StepFrames(2);
        int taps = 0;
        // Counts clicks on the accept button itself. Two taps and one back key must give 3, which
        // proves the back key goes through the same click and not a separate path.
        Phone().acceptButtonSpecial!.OnClick.AddListener(() => taps++);
        for (int i = 0; i < 2; i++) Tap(world, Phone().acceptButtonSpecial!);
        Assert.False(Phone().IsScrolled);
        Phone().TryCloseWindowByEscapeButton();
        Assert.Equal(3, taps);
        Assert.True(Phone().IsScrolled);
        Assert.Equal(4, Phone().inParentItems.Count);
        var newest = (UIElement)Phone().inParentItems[^1];
        var screen = RectTransformUtility.ScreenRect(Phone().contentRoot!.RectTransform, null);
        // The newest message's centre must lie within the height of the content area, so the list
        // has followed it down.
        Assert.InRange(RectTransformUtility.ScreenRect(newest.RectTransform, null).Center.Y, screen.Y, screen.Y + screen.Height);
        // The first tap shows the fifth message; the second finds none left and takes the button
        // away while the chat stays up.
        Tap(world, Phone().acceptButtonSpecial!);
        Tap(world, Phone().acceptButtonSpecial!);                            // past the last message: the button goes
        Assert.Equal(5, Phone().inParentItems.Count);
        Assert.False(Phone().goAcceptButton!.ActiveSelf);
        // Running out of messages doesn't complete this node. It is updated by hand, as no runner
        // plays it, and completes only after the hide node has started.
        node.Update();
        Assert.False(node.IsCompleted);
        new HidePhoneDialogueNode().Start();
        node.Update();
        Assert.True(node.IsCompleted);
    }

    [Fact]
    public void AMessageFadesInByAStepPerFrameAndASecondChatStartsAtItsFirstMessage()
    {
        using var world = TownsfolkWorld.Open();
        Phone().OpenCutScene(Chat(3));
        world.Host.StepFrames(2);
        var group = Phone().inParentItems[0].GetComponent<CanvasGroup>()!;
        // Two frames in, the fade has begun but is far from done; 25 more frames bring it to
        // exactly 1.
        Assert.InRange(group.Alpha, 0.01f, 0.2f);
        world.Host.StepFrames(25);
        Assert.Equal(1f, group.Alpha);
        Tap(world, Phone().acceptButtonSpecial!);
        Phone().OpenCutScene(Chat(2));
        world.Host.StepFrames(2);
        // The index stands at 1 once the first message is drawn, so the position reached by
        // tapping in the first chat hasn't carried over.
        Assert.Equal(1, Phone().dialogueIndex);
        Phone().HideDialogue();
        Assert.Empty(Phone().inParentItems);
    }

    [Fact]
    public void TheMayorsQuestPlaysThePhoneCallFromTheBuilderThenThatNightsComic()
    {
        using var world = TownsfolkWorld.Open();
        world.Game.AddStars(5, ignoreSave: false);
        world.Play("L1D1Bakery1");
        world.TapBubble("L1D1Mayor");
        // Taps the screen to move the talk before the call along. The phone is checked before each
        // tap, so no tap lands on the open chat and the first message is still the only one below.
        Assert.True(world.Host.StepUntil(() =>
        {
            if (Phone().IsShown) return true;
            world.Host.Input.Tap(new System.Numerics.Vector2(270, 300));
            world.Host.StepFrames(20);
            return false;
        }, 30));
        var bexarine = world.Game.GetCharacterByName(CharacterTemplates.Bexarine, false)!;
        Assert.True(bexarine.AnimController!.Animator!.GetBool(FigureAnimations.Phone));
        Assert.Equal(UICharacterPhoneItem.AvatarFolder + CharacterTemplates.Builder, Phone().inParentItems[0].GetComponent<UICharacterPhoneItem>()!.avatarSprite);
        for (int i = 0; i < 2; i++) Tap(world, Phone().acceptButtonSpecial!);
        Assert.Equal(3, Phone().inParentItems.Count);
        Assert.True(Phone().inParentItems[1].GetComponent<UICharacterPhoneItem>()!.text!.Text.Length > 10);
        Tap(world, Phone().acceptButtonSpecial!);

        // then "That night..." on the black screen, the night's comic, and the harbour's letter in the mailbox
        var comic = UIMainController.Instance!.GetWindow<UIComicsPopup>(UIConstants.POPUP_COMICS)!;
        // Order matters here: the black screen comes up with the phone gone and the comic not yet
        // visible, then the comic opens with the black screen gone.
        Assert.True(world.Host.StepUntil(() => UIBlackoutScreen.Instance!.IsShown, 5));
        Assert.False(Phone().IsWindowVisible());
        Assert.False(comic.IsWindowVisible());
        Assert.True(world.Host.StepUntil(() => comic.IsWindowCompletelyOpen(), 10));
        Assert.False(UIBlackoutScreen.Instance!.IsShown);
        Assert.Equal(3, comic.DrawnPage!.Children.Count(c => c.Name.StartsWith("Panel")));
        // Bubbles appear one per press: 1, 2, then 3. The third is the last, so that round presses
        // close instead of next.
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal(i, comic.ActiveBubbles.Count);
            Tap(world, (i < 3 ? comic.NextButton : comic.CloseButton)!);
        }
        Assert.True(world.Host.StepUntil(() => !ActionManager.Instance!.IsRunning, 10));
        Assert.Equal(Quest.State.Complete, world.Quest("L1D1Mayor").Status);
        Assert.Equal(["HarbourGift"], MailManager.Instance!.mails);
    }
}
