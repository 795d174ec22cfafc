using System.Numerics;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Base of the timed lighting changes: the node ends once its change has had its time.</summary>
internal abstract class TimedLightNode : ActionNode
{
    protected float _endTime;

    protected static EveningFadingController Lighting => EveningFadingController.Instance ?? EveningFadingController.CreateInstance(false);

    public override void Update()
    {
        if (_endTime < Now) Finish();
    }
}

/// <summary>Evening falls (or day breaks) over the map over <see cref="Duration"/> seconds; the saved night flag follows.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CAMERA)]
internal sealed class NightNode : TimedLightNode
{
    public bool isNight;
    public float Duration;
    public List<string> LightenedLocations = [];

    public override void Start()
    {
        base.Start();
        if (GameStorage.Current?.Storage?.data?.buildingData is { } saved) saved.IsNight = isNight;
        Lighting.EveningFading(isNight, Duration, LightenedLocations);
        _endTime = Now + Duration;
    }
}

/// <summary>Darkens or lights the listed locations.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CAMERA)]
internal sealed class LocationFadingNode : TimedLightNode
{
    public bool isNight;
    public float Duration;
    public List<string> LocationsToFade = [];

    public override void Start()
    {
        base.Start();
        Lighting.LocationFading(isNight, LocationsToFade, Duration);
        _endTime = Now + Duration;
    }
}

/// <summary>Darkens or lights the listed figures.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CAMERA)]
internal sealed class CharacterFadingNode : TimedLightNode
{
    public bool isNight;
    public float Duration;
    public List<string> CharactersToFade = [];

    public override void Start()
    {
        base.Start();
        Lighting.CharactersFading(isNight, CharactersToFade, Duration);
        _endTime = Now + Duration;
    }
}

/// <summary>Brings a locked location out of its shadow.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CAMERA)]
internal sealed class UnlockLocationNode : TimedLightNode
{
    public int LocationIndex;

    public override void Start()
    {
        base.Start();
        Lighting.UnlockLocation(LocationIndex);
        _endTime = Now + Lighting.GetShadowingDuration(LocationIndex);
    }
}

/// <summary>
/// The photo of a location for the area reward: the area reward popup shows its area's own photo, so the node takes the
/// popup, ends at once and hides its <see cref="camera"/> (the scene object of that name), as a cut stage does too.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CAMERA)]
internal sealed class CaptureScreenShotNode : ActionNode
{
    public bool isFirst;
    public string camera = "";
    public Vector3 camPos;
    public float ortographicSize;
    public string locName = "";
    public bool isBig;

    public override void Start()
    {
        base.Start();
        if (Foundation.Windows.UIMainController.Instance?.GetWindow<Quests.Areas.UIAreaRewardPopup>(Quests.Areas.UIAreaRewardPopup.WindowName) is null)
            Unavailable("The area reward popup");
        ForceFinish();
    }

    public override void Finish()
    {
        base.Finish();
        HideCamera();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        HideCamera();
    }

    private void HideCamera()
    {
        if (!string.IsNullOrEmpty(camera)) CameraNode.FindObject(camera)?.SetActive(false);
    }
}
