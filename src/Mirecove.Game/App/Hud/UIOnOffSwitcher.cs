/*
 * Keeps one on/off state and paints it on an optional background and label: SetView stores and
 * draws a given state, and SwitchView passes it the opposite one.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Widgets;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.App.Hud;

/// <summary>A switch button's two looks: green "On" and red "Off".</summary>
internal sealed class UIOnOffSwitcher : UIButtonViewSwitcher
{
    public Image? background;
    public TextBlock? label;
    /// <summary>
    /// Starts as on, but nothing is painted until the first SetView; a SwitchView before that gives
    /// off.
    /// </summary>
    private bool _on = true;

    public bool IsOn => _on;

    public override void SetView(bool defaultView)
    {
        _on = defaultView;
        if (background is not null) background.Color = _on ? WindowKit.AcceptColor : WindowKit.DenyColor;
        if (label is not null) label.SetLocalized(_on ? HudTexts.Key("SettingsWindow.On", "On") : HudTexts.Key("SettingsWindow.Off", "Off"));
    }

    public override void SwitchView() => SetView(!_on);
}
