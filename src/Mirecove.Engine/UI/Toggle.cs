/*
 * Holds an on/off control and the group that keeps its members exclusive. Clicks and both setters
 * funnel into Set, which stores the value, has the group switch the other members off, refreshes
 * the mark and then raises the event. The group calls the same setters on those others, so the two
 * classes call into each other; a toggle whose value is unchanged returns early. Toggles join
 * their group in OnEnable and leave it in OnDisable.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;

namespace Mirecove.Engine.UI;

/// <summary>
/// An on/off control: a click flips it (within a group, turning one on turns the others off). Its mark graphic shows
/// only while it is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private UIEvent<bool>? _onValueChanged;

    /// <summary>Shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public UIEvent<bool> OnValueChanged => UIEventExtensions.Own(ref _onValueChanged, this);

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            // A toggle that is not active only stores the group here; OnEnable registers it later.
            if (value is not null && IsActiveAndEnabled) value.RegisterToggle(this);
            if (value is not null && _isOn && IsActiveAndEnabled) value.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.RegisterToggle(this);
        // The toggle may have been turned on while disabled, when Set skips the group, so the
        // others are switched off now, without raising their events.
        if (_isOn) _group?.NotifyToggleOn(this, sendCallback: false);
        ShowMark();
    }

    protected override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // Refuses to switch off the last toggle that is on when the group demands one; the group
        // sets AllowSwitchOff for a moment to get past this check.
        if (!value && _group is { AllowSwitchOff: false } g && g.IsRegistered(this) && !g.AnyOtherOn(this) && IsActiveAndEnabled) return;
        _isOn = value;
        // The others go off and raise their events before this toggle raises its own: with A on,
        // setting B on reports A false, then B true.
        if (value && _group is not null && IsActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        ShowMark();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (Graphic is { } mark) mark.CanvasTint = mark.CanvasTint with { A = _isOn ? 1 : 0 };
    }
}

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Mirecove.Engine.Scenes.Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    public bool IsRegistered(Toggle toggle) => _toggles.Contains(toggle);

    /// <summary>Turns every other toggle off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // Loops over a copy, since a listener may register or unregister toggles on the way.
        foreach (var t in _toggles.ToArray())
        {
            if (ReferenceEquals(t, toggle) || !t.IsOn) continue;
            bool allow = AllowSwitchOff;
            AllowSwitchOff = true;
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
            AllowSwitchOff = allow;
        }
    }

    public bool AnyTogglesOn() => _toggles.Any(t => t.IsOn);

    internal bool AnyOtherOn(Toggle toggle) => _toggles.Any(t => !ReferenceEquals(t, toggle) && t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => _toggles.FirstOrDefault(t => t.IsOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        AllowSwitchOff = allow;
    }
}
