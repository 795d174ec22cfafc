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
/// </summary>
internal sealed class TrafficLight : Component
{
    public const float FirstSwitch = 2f, SwitchEvery = 10f;

    public SceneObject[] stopCar = [];
    public SceneObject[] runCar = [];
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

    private Routine? _switching;
    private TrafficLight? _followed;

    protected override void OnEnable()
    {
        Show();
        if (leader is not null && !onlyGreen)
        {
            _followed = leader;
            _followed.Switched += Follow;
            Holds = !leader.Holds;
            Follow();
            return;
        }
        if (TrafficController.instance is null) return;
        if (onlyGreen)
        {
            isGren = true;
            Refresh();
            return;
        }
        isGren = RandFuncs.Rnd() < 0.5f;
        Holds = false;
        Refresh();
        Release();
        StopRoutine(_switching);
        _switching = StartRoutine(Switching());
        Switched?.Invoke();
    }

    // A dark light holds nobody: its points leave both lists (none of them is handed back).
    protected override void OnDisable()
    {
        if (_followed is not null) _followed.Switched -= Follow;
        _followed = null;
        isGren = true;
        Holds = false;
        StopRoutine(_switching);
        _switching = null;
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

    public void Swith()
    {
        isGren = !isGren;
        Holds = true;
        Refresh();
        Switched?.Invoke();
    }

    // Takes the leader's colour (or the other) and holds whom it holds once the leader does.
    private void Follow()
    {
        if (_followed is null) return;
        bool green = _followed.isGren != inverse;
        if (green == isGren && Holds == _followed.Holds) return;
        isGren = green;
        Holds = _followed.Holds;
        if (Holds) Refresh();
        else
        {
            Release();
            Show();
        }
    }

    /// <summary>Hands the stop points to whom they hold now and shows the lamp of the state.</summary>
    public void Refresh()
    {
        if (TrafficController.instance is { } traffic && redStopPoint is not null)
        {
            if (isGren) traffic.RemoveTrafficStopPoint(redStopPoint);
            else traffic.AddTrafficStopPoint(redStopPoint);
        }
        if (PassersController.instance is { } passers && redPeopleStopPoints.Length > 0)
            foreach (var point in redPeopleStopPoints)
            {
                if (isGren) passers.AddPeopleStopPoint(point);
                else passers.RemovePeopleStopPoint(point);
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
        foreach (var o in stopCar) o?.SetActive(!isGren);
        foreach (var o in runCar) o?.SetActive(isGren);
    }
}
