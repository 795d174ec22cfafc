namespace Mirecove.Game.Match3.UI.Input;

/// <summary>Polls one kind of pointer device once a frame and reports to its <see cref="IDeviceInputAdapter"/>.</summary>
internal interface IDeviceImplementation
{
    void Handle();
}
