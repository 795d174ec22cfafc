using System.Numerics;

namespace Mirecove.Game.Match3.UI.Input;

/// <summary>Screen-level pointer reports, from the device poller to the input hub and from the hub to the adapter
/// (world positions there).</summary>
internal interface IDeviceInputAdapter
{
    void OnPointerDown(Vector2 position);

    void OnPointerUp(Vector2 position);

    void OnPointerMove(Vector2 position);

    /// <summary>The pointer was lost (focus gone, touch cancelled): the press ends without a release.</summary>
    void OnPointerCancel();
}
