using Mirecove.Engine.Routines;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>The hint popup ("HintPopup"): shows a text and closes itself after a given time, answering nothing.</summary>
internal sealed class UIHintPopup : UIPopupWindow
{
    public TextBlock? mainTextElement;

    private Routine? _closeTimer;

    /// <summary>A hint answers something the player just did, whatever window asked: it shows over them all.</summary>
    public override bool DrawsOverAll => true;

    /// <summary>Opens at once with <paramref name="mainText"/> and closes <paramref name="time"/> seconds of game time
    /// later; opening it again restarts the count.</summary>
    public void OpenPopup(Action<PopupCallbackParameters>? callback, string? mainText, float time)
    {
        OpenPopup(callback, false);
        if (mainTextElement is not null) mainTextElement.Text = mainText ?? "";
        _closeTimer?.Stop();
        _closeTimer = StartRoutine(CloseAfter(time));
    }

    private IEnumerator<Wait> CloseAfter(float time)
    {
        yield return Wait.Seconds(time);
        _closeTimer = null;
        CloseWindow();
    }
}
