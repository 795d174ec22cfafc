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
public sealed class TrafficLight : Component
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

    /// <summary>Raised after each switch, once the light holds whom its new colour holds.</summary>
    public event Action? Switched;

    private Routine? _switching;
    private TrafficLight? _followed;

    protected override void OnEnable()
    {
        Show();
        if (TrafficController.instance is null) return;
        if (leader is not null && !onlyGreen)
        {
            _followed = leader;
            _followed.Switched += Follow;
            isGren = leader.isGren != inverse;
            Show();
            Release();
            return;
        }
        if (onlyGreen)
        {
            isGren = true;
            Refresh();
            return;
        }
        isGren = RandFuncs.Rnd() < 0.5f;
        Refresh();
        Release();
        StopRoutine(_switching);
        _switching = StartRoutine(Switching());
    }

    // A dark light holds nobody: its points leave both lists (none of them is handed back).
    protected override void OnDisable()
    {
        if (_followed is not null) _followed.Switched -= Follow;
        _followed = null;
        isGren = true;
        StopRoutine(_switching);
        _switching = null;
        if (TrafficController.instance is null) return;
        Release();
        Show();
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
        Refresh();
        Switched?.Invoke();
    }

    private void Follow()
    {
        if (_followed is null || isGren == (_followed.isGren != inverse)) return;
        Swith();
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
