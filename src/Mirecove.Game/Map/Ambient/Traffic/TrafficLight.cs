using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Weighted;
using Mirecove.Game.Map.Ambient.Passers;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>
/// A light at a crossing: green lets the cars through and holds the pedestrians at its crossing points, red holds
/// the cars at its stop point. It starts green or red at random, stops nobody until its first switch 2 seconds on,
/// and switches every 10 seconds after that; one that is only green never turns red. A light that follows a leader
/// (the other lights of its crossing) keeps no time of its own: it switches with the leader, to the same colour or,
/// when <see cref="inverse"/>, to the other, so the cars of crossing ways never have green together.
/// Once it holds anyone, a light turning red shows amber for <see cref="AmberFor"/> first (cars stop, pedestrians
/// still wait), and one turning green waits until the crossing way has shown its amber and the crossing has stood
/// red all round for <see cref="AllRedFor"/>, so a car that went through on the last green is out before the other
/// way moves.
/// </summary>
internal sealed class TrafficLight : Component
{
    public const float FirstSwitch = 2f, SwitchEvery = 10f, AmberFor = 2f, AllRedFor = 1f;

    public SceneObject[] stopCar = [];
    public SceneObject[] runCar = [];
    /// <summary>Shown while the light turns from green to red.</summary>
    public SceneObject[] amberCar = [];
    public Transform? redStopPoint;
    public PeopleStopPoint[] redPeopleStopPoints = [];
    public bool isGren;
    public bool onlyGreen;
    public TrafficLight? leader;
    public bool inverse;

    /// <summary>Raised after each change of colour or of whom it holds (its start, its switches, going dark).</summary>
    public event Action? Switched;

    /// <summary>Whether the light holds anyone yet: from its first switch on (a follower as its leader does).</summary>
    public bool Holds { get; private set; }

    /// <summary>Whether it shows amber: cars stop, pedestrians still wait.</summary>
    public bool IsAmber { get; private set; }

    // The colour it was last told to go to; green comes once the crossing is clear, red after the amber.
    private bool _goGreen;
    private Routine? _switching, _change;
    private TrafficLight? _followed;

    protected override void OnEnable()
    {
        if (leader is not null && !onlyGreen)
        {
            _followed = leader;
            _followed.Switched += Follow;
            Holds = !leader.Holds;
            Follow();
            return;
        }
        Show();
        if (TrafficController.instance is null) return;
        if (onlyGreen)
        {
            _goGreen = isGren = true;
            Refresh();
            return;
        }
        StopRoutine(_switching);
        GoTo(RandFuncs.Rnd() < 0.5f, holds: false);
        _switching = StartRoutine(Switching());
    }

    // A dark light holds nobody: its points leave both lists (none of them is handed back).
    protected override void OnDisable()
    {
        if (_followed is not null) _followed.Switched -= Follow;
        _followed = null;
        _goGreen = isGren = true;
        IsAmber = false;
        Holds = false;
        StopRoutine(_switching);
        StopRoutine(_change);
        _switching = _change = null;
        if (TrafficController.instance is not null)
        {
            Release();
            Show();
        }
        Switched?.Invoke();
    }

    private IEnumerator<Wait> Switching()
    {
        yield return Wait.Seconds(FirstSwitch);
        while (true)
        {
            Swith();
            yield return Wait.Seconds(SwitchEvery);
        }
    }

    public void Swith() => GoTo(!_goGreen, holds: true);

    // Takes the leader's colour (or the other) and holds whom it holds once the leader does.
    private void Follow()
    {
        if (_followed is null) return;
        bool green = _followed._goGreen != inverse;
        if (green == _goGreen && Holds == _followed.Holds) return;
        GoTo(green, _followed.Holds);
    }

    // Before its first switch a light only shows its colour; after it, red comes through amber and green waits for the
    // crossing to clear.
    private void GoTo(bool green, bool holds)
    {
        _goGreen = green;
        Holds = holds;
        StopRoutine(_change);
        _change = null;
        if (!holds)
        {
            isGren = green;
            IsAmber = false;
            Release();
            Show();
        }
        else if (green == isGren && !IsAmber) Refresh();
        else if (green)
        {
            Refresh();
            _change = StartRoutine(TurnGreen());
        }
        else
        {
            isGren = false;
            IsAmber = true;
            Refresh();
            _change = StartRoutine(EndAmber());
        }
        Switched?.Invoke();
    }

    private IEnumerator<Wait> TurnGreen()
    {
        yield return Wait.Seconds(AmberFor + AllRedFor);
        isGren = true;
        IsAmber = false;
        Refresh();
    }

    private IEnumerator<Wait> EndAmber()
    {
        yield return Wait.Seconds(AmberFor);
        IsAmber = false;
        Refresh();
    }

    /// <summary>Hands the stop points to whom they hold now and shows the lamp of the state.</summary>
    public void Refresh()
    {
        if (TrafficController.instance is { } traffic && redStopPoint is not null)
        {
            traffic.RemoveTrafficStopPoint(redStopPoint);
            if (!isGren) traffic.AddTrafficStopPoint(redStopPoint);
        }
        if (PassersController.instance is { } passers && redPeopleStopPoints.Length > 0)
            foreach (var point in redPeopleStopPoints)
            {
                passers.RemovePeopleStopPoint(point);
                if (isGren || IsAmber) passers.AddPeopleStopPoint(point);
            }
        Show();
    }

    private void Release()
    {
        if (redStopPoint is not null) TrafficController.instance?.RemoveTrafficStopPoint(redStopPoint);
        if (PassersController.instance is { } passers)
            foreach (var point in redPeopleStopPoints) passers.RemovePeopleStopPoint(point);
    }

    private void Show()
    {
        foreach (var o in stopCar) o?.SetActive(!isGren && !IsAmber);
        foreach (var o in amberCar) o?.SetActive(IsAmber);
        foreach (var o in runCar) o?.SetActive(isGren);
    }
}
