using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.UI.Badges;

/// <summary>
/// A badge view: shows the counter of its name and id ("!" for one), hidden at zero. It joins the game state's
/// counter tree when it starts (a tree built later takes the views already on screen).
/// </summary>
public sealed class UINotification : Component
{
    public SceneObject? notifier;
    public UINotificationNames.Names notificationName;
    public TextBlock? number;
    public string specialID = "";

    private bool _started;

    protected override void Start()
    {
        Disable();
        _started = true;
        if (Runtime.Services.Find<IBadgeSource>()?.Badges() is { } controller)
        {
            controller.AddNotificationObject(this);
            controller.UpdateNotifications();
        }
    }

    protected override void OnEnable()
    {
        if (_started && Runtime.Services.Find<IBadgeSource>()?.Badges() is { } controller)
        {
            controller.AddNotificationObject(this);
            controller.UpdateNotifications();
        }
    }

    public void Disable() => notifier?.SetActive(false);

    public void Activate(int value)
    {
        notifier?.SetActive(true);
        if (number is not null) number.Text = value == 1 ? "!" : value.ToString(CultureInfo.InvariantCulture);
    }
}
