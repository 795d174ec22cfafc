using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>The window manager's four events of one world (reached through the static events of
/// <see cref="UIMainController"/>, which stay subscribed while managers come and go).</summary>
internal sealed class WindowEvents
{
    public Action<string>? Added;
    public Action<string>? Removed;
    public Action<UIBaseWindow>? Opened;
    public Action<UIBaseWindow>? Closed;

    public static WindowEvents? Find() => Runtime.CurrentOrNull?.Services.Find<WindowEvents>();

    public static WindowEvents Get() => Of(Runtime.Current);

    /// <summary>The window events of <paramref name="runtime"/> (made on first use).</summary>
    public static WindowEvents Of(Runtime runtime) => runtime.Services.Get<WindowEvents>();
}
