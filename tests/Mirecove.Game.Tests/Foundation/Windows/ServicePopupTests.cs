/*
 * Drives the service popup, the self-closing hint and the name-entry popup through real openings,
 * taps and back-key presses, and checks both the answers they send and what they draw. A test
 * opens a window, steps the world until its animation has ended, acts, then steps again before
 * reading the outcome. The name popup also reports funnel steps, which RecordedSteps collects into
 * a list. The name filter is tested as a plain static call without a world.
 */
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using static Mirecove.Game.Foundation.Windows.UIBaseWindow;

namespace Mirecove.Game.Tests.Foundation.Windows;

public sealed class ServicePopupTests
{
    [Fact]
    public void TheServicePopupOpensAndClosesAcceptedThroughATap()
    {
        using var world = new WindowWorld();
        PopupCallbackParameters? result = null;
        var popup = world.Manager.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE)!;
        popup.OpenPopup(p => result = p, "Title", "Yes", "No", "Shall we?");

        world.Seconds(0.5);
        // The tap lands where the last frame drew the button, so the popup must have settled
        // before its position is read. The later wait lets the close animation finish, which the
        // Closed state needs.
        world.Host.Input.Tap(world.Host.Draws.LastFrame.BoundsOf("Accept").Center);
        world.Seconds(0.5);

        Assert.Equal(PopupCallbackType.Accepted, result?.CallbackType);
        Assert.Equal(WindowState.Closed, popup.CurrentWindowState);
    }

    [Fact]
    public void AServicePopupWithOnlyADenyTextShowsOneButtonAndTheBackKeyDeniesIt()
    {
        using var world = new WindowWorld();
        PopupCallbackParameters? result = null;
        var popup = world.Manager.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE)!;
        // A null button text takes that button away, and a null message becomes an empty text.
        // Accept must be missing from the drawn frame as well as inactive.
        popup.OpenPopup(p => result = p, "Title", null, "Close", null);
        world.Seconds(0.5);

        Assert.False(popup.buttonAccepted!.ActiveSelf);
        Assert.True(popup.buttonDenied!.ActiveSelf);
        Assert.Equal("Close", popup.buttonDeniedTextElement!.Text);
        Assert.Equal("", popup.mainTextElement!.Text);
        Assert.False(world.Host.Draws.LastFrame.Drew("Accept"));

        world.BackKey();
        Assert.Equal(PopupCallbackType.Denied, result?.CallbackType);
    }

    // One button stands in the middle of its row, as in the other one-button windows; two stand one each side of the
    // middle. Opened again with the other set, each button finds its place again.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void ALoneButtonStandsInTheMiddleOfItsRowAndTwoStandOneEachSide(int width, int height)
    {
        using var world = new WindowWorld(Engine.Hosting.HeadlessHost.Create(screenWidth: width, screenHeight: height));
        var popup = world.Manager.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE)!;
        // One popup goes through all five openings, so a place left over from the previous set of
        // buttons would show up as a wrong position in the next one.
        foreach (var (accept, deny) in new (string?, string?)[] { ("Got it", null), ("Yes", "No"), (null, "Close"), ("Got it", null), ("Yes", "No") })
        {
            popup.OpenPopup(null, "Title", accept, deny, "Come back every day.");
            world.Seconds(0.5);
            var frame = world.Host.Draws.LastFrame;
            float middle = frame.BoundsOf("Body").Center.X;
            string shapes = $"at {width}x{height} with {accept ?? "-"} / {deny ?? "-"}";
            if (accept is null || deny is null)
            {
                var lone = frame.BoundsOf(accept is null ? "Denied" : "Accept");
                Assert.True(Math.Abs(lone.Center.X - middle) < 1, $"{shapes}: the lone button's middle is {lone.Center.X - middle:F1} px from the row's");
            }
            else
            {
                var yes = frame.BoundsOf("Accept");
                var no = frame.BoundsOf("Denied");
                // Accept must stand right of the middle and Denied left, equally far to within a
                // pixel. With a middle of 270 and centres at 350 and 190, the distances are 80 and
                // 80, a difference of 0.
                Assert.True(yes.Center.X > middle && no.Center.X < middle && Math.Abs(yes.Center.X - middle - (middle - no.Center.X)) < 1,
                    $"{shapes}: Accept at {yes.Center.X - middle:F1}, Denied at {no.Center.X - middle:F1} from the middle");
                // Equal distances alone would still let wide buttons meet, so the right edge of
                // Denied must also end before the left edge of Accept.
                Assert.True(no.Max.X < yes.Min.X, $"{shapes}: the buttons overlap");
            }
            popup.CloseWindow();
            world.Seconds(0.5);
        }
    }

    [Fact]
    public void TheHintClosesByItselfAfterItsTimeCountedFromTheLastOpeningWithoutAnswering()
    {
        using var world = new WindowWorld();
        int answers = 0;
        var hint = world.Manager.GetWindow<UIHintPopup>(UIConstants.POPUP_HINT)!;
        hint.OpenPopup(_ => answers++, "Swap two chips", 3f);
        Assert.Equal("Swap two chips", hint.mainTextElement!.Text);

        // The second opening comes at 2 s and restarts the count. At 4.9 s the hint is still open,
        // though the first 3 s ended long before, and at 5.1 s it is gone. Neither opening's
        // callback may be called.
        world.Seconds(2);
        hint.OpenPopup(_ => answers++, "Again", 3f);
        world.Seconds(2.9);
        Assert.True(hint.IsWindowCompletelyOpen());
        world.Seconds(0.2);
        Assert.False(hint.IsWindowVisible());
        Assert.Equal(0, answers);
    }

    /// <summary>
    /// The index is where the character would be inserted, and '\0' means refused. In "An n" at
    /// index 2 the character already there is a blank, so another would stand beside it; a letter
    /// after a blank is accepted.
    /// </summary>
    [Theory]
    [InlineData("", 0, ' ', false)]          // a leading blank
    [InlineData("Ann", 3, ' ', true)]
    [InlineData("Ann ", 4, ' ', false)]      // a blank after a blank
    [InlineData("Ann ", 4, 'L', true)]
    [InlineData("nn", 0, ' ', false)]        // inserted in front
    [InlineData("An n", 2, ' ', false)]      // would make two blanks inside
    public void TheNameFilterRefusesLeadingAndDoubleBlanks(string text, int index, char ch, bool accepted) =>
        Assert.Equal(accepted ? ch : '\0', UIUserInputWindow.OnValidateInput(text, index, ch));

    [Theory]
    [InlineData("Jo", true)]
    [InlineData("", false)]
    public void TheBackKeyOnTheNamePopupSubmitsItsInitialValueWhenItIsValid(string initial, bool submits)
    {
        using var world = new WindowWorld();
        var popup = NamePopup(world);
        var answers = new List<PopupCallbackParameters>();
        var reports = new List<string>();
        // The funnel is set on the current runtime, so this must follow the creation of the world,
        // and it must precede the opening or the start step would be missed.
        RecordedSteps.Into(reports);
        popup.OpenPopup(answers.Add, new UserInputPopupParameters { Text = "Your name?", InitialValue = initial });
        world.Seconds(0.5);
        // The submit button shows only for a valid initial value: "Jo" shows it, an empty text
        // does not.
        Assert.Equal(submits, popup.buttonImage!.SceneObject.ActiveSelf);

        // The field is changed before the back key so that the two values differ: the answer must
        // carry "Jo", not "Changed". With an empty initial value the key leaves the popup open,
        // sends no answer and reports no finish, even though the field now holds text.
        popup.inputField!.Text = "Changed";
        world.BackKey();

        if (submits)
        {
            Assert.Equal(PopupCallbackType.Accepted, Assert.Single(answers).CallbackType);
            Assert.Equal("Jo", answers[0].CustomData);
            Assert.Equal(["enter_name_window_start", "enter_name_window_finish"], reports);
        }
        else
        {
            Assert.Empty(answers);
            Assert.True(popup.IsWindowCompletelyOpen());
            Assert.Equal(["enter_name_window_start"], reports);
        }
    }

    [Fact]
    public void TheNamePopupReportsOneStartAndOneFinishPerOpening()
    {
        using var world = new WindowWorld();
        var popup = NamePopup(world);
        var reports = new List<string>();
        RecordedSteps.Into(reports);
        // The popup is closed without submitting, and the finish step is still reported. The
        // second round shows that the reporting starts afresh with each opening.
        for (int i = 0; i < 2; i++)
        {
            popup.OpenPopup(_ => { }, new UserInputPopupParameters { Text = "?" });
            world.Seconds(0.5);
            popup.CloseWindow();
            world.Seconds(0.5);
        }
        Assert.Equal(["enter_name_window_start", "enter_name_window_finish", "enter_name_window_start", "enter_name_window_finish"], reports);
    }

    /// <summary>
    /// Registers the built-in template under the popup's name and returns the window made from it.
    /// GetAny is used because Get gives null for this name. Every call adds another database entry,
    /// so call it once per world.
    /// </summary>
    private static UIUserInputWindow NamePopup(WindowWorld world)
    {
        var template = WindowTemplates.Of(world.Host.Runtime).GetAny(UIConstants.POPUP_USER_INPUT)!;
        world.Manager.popupDatabase.popups.Add(new Game.Foundation.Windows.ReferenceSO.DirectReferenceWindow { name = UIConstants.POPUP_USER_INPUT, template = template });
        return world.Manager.GetWindow<UIUserInputWindow>(UIConstants.POPUP_USER_INPUT)!;
    }
}
