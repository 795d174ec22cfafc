namespace Mirecove.Game.Foundation.UI.Badges;

/// <summary>
/// The badge counter tree: counters by name and id, each parent the sum of its children, and the badge views that
/// show them. Counters are filled once per reset and go down as the player sees what they announced.
/// </summary>
public class UINotificationBaseController
{
    protected readonly List<UINotification> _objectsList = [];
    protected readonly List<Notifier> _notificationsList = [];

    public IReadOnlyList<Notifier> Notifiers => _notificationsList;

    public virtual void Init() { }

    public void AddNotificationObject(UINotification uiObject)
    {
        if (!_objectsList.Contains(uiObject)) _objectsList.Add(uiObject);
    }

    public void ClearNotificationObjects() => _objectsList.Clear();

    /// <summary>Adds to the counter of that name and id and to each of its ancestors; an unknown counter changes nothing.</summary>
    public virtual void AddNotifier(UINotificationNames.Names name, int value, string specialID)
    {
        if (Find(name, specialID) is not { } notifier) return;
        notifier.addValue(value);
        UpdateNotifications();
    }

    /// <summary>Empties the counter of that name and id, taking its value off its ancestors.</summary>
    public virtual void RemoveNotifier(UINotificationNames.Names name, string specialID)
    {
        if (Find(name, specialID) is not { } notifier) return;
        notifier.removeValue(0);
        UpdateNotifications();
    }

    /// <summary>Each registered view shows its counter; a view without a counter keeps its state.</summary>
    public virtual void UpdateNotifications()
    {
        foreach (var view in _objectsList.ToArray())
        {
            if (view.IsDestroyed)
            {
                _objectsList.Remove(view);
                continue;
            }
            if (Find(view.notificationName, view.specialID) is not { } notifier) continue;
            if (notifier.value < 1) view.Disable();
            else view.Activate(notifier.value);
        }
    }

    public Notifier? Find(UINotificationNames.Names name, string? specialID) =>
        _notificationsList.Find(n => n.name == name && n.specialID == (specialID ?? ""));

    protected Notifier Add(UINotificationNames.Names name, Notifier? parent, string specialID = "")
    {
        var notifier = new Notifier { name = name, parent = parent, specialID = specialID };
        _notificationsList.Add(notifier);
        return notifier;
    }

    /// <summary>One counter.</summary>
    public sealed class Notifier
    {
        public UINotificationNames.Names name;
        public int value;
        public Notifier? parent;
        public string specialID = "";

        public void addValue(int add)
        {
            for (var n = this; n is not null; n = n.parent) n.value += add;
        }

        /// <summary>A value takes that much off this counter and its ancestors (never below 0); 0 empties this counter
        /// and takes what it held off the ancestors.</summary>
        public void removeValue(int remove)
        {
            if (remove != 0)
            {
                for (var n = this; n is not null; n = n.parent) n.value = Math.Max(0, n.value - remove);
                return;
            }
            if (parent is not null && value != 0) parent.removeValue(value);
            value = 0;
        }
    }
}
