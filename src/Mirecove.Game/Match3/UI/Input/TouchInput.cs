using Mirecove.Engine.Core;
using Mirecove.Engine.Input;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>
/// The first touch of a touch screen: began reports a press, moved a move, ended a release; a cancelled touch
/// reports a cancel, so its press ends without a release or a click. Stationary touches report nothing.
/// </summary>
internal sealed class TouchInput : IDeviceImplementation
{
    private readonly IDeviceInputAdapter _adapter;
    private readonly Runtime _runtime;
    private Touch _touche;

    public TouchInput(IDeviceInputAdapter adapter, Runtime runtime)
    {
        _adapter = adapter;
        _runtime = runtime;
    }

    public void Handle()
    {
        var input = InputSystem.Of(_runtime).State;
        if (input.TouchCount == 0) return;
        _touche = input.GetTouch(0);
        switch (_touche.Phase)
        {
            case TouchPhase.Began: _adapter.OnPointerDown(_touche.Position); break;
            case TouchPhase.Moved: _adapter.OnPointerMove(_touche.Position); break;
            case TouchPhase.Ended: _adapter.OnPointerUp(_touche.Position); break;
            case TouchPhase.Canceled: _adapter.OnPointerCancel(); break;
        }
    }
}
