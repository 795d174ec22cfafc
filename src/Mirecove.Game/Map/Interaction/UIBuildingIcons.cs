using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.Interaction;

public enum BuildingIconType
{
    BuildingState = 0,
    WaitingForButton = 1,
}

/// <summary>A state icon over a building; tapping it is a tap on the building.</summary>
public class UIBuildingIconBase : UIMapAttachedElement
{
    protected Building? _parent;

    public Building? Parent => _parent;

    public virtual BuildingIconType GetIconType() => BuildingIconType.BuildingState;

    // Copies start without listeners: each icon wires its own button.
    protected override void Start()
    {
        base.Start();
        GetComponent<Engine.UI.Button>()?.OnClick.AddListener(OnIconClick);
    }

    public void AttachToBuilding(Building building)
    {
        _parent = building;
        SetTarget(building.Object?.GetIconAttachPoint(), Vector3.Zero);
    }

    public void OnIconClick() => _parent?.OnBuildingClick();
}

/// <summary>The icon of a building under construction: a bar filled by the share of its timer that has run.</summary>
public sealed class UIBuildingIconBuildingState : UIBuildingIconBase
{
    public Image? progressBarImage;
    public float minValue = 0.05f;

    public override BuildingIconType GetIconType() => BuildingIconType.BuildingState;

    public override void UpdateState()
    {
        base.UpdateState();
        if (progressBarImage is not null && _parent?.Parent is { } quest) progressBarImage.FillAmount = Fill(quest.GetRemainingTime(), quest.DurationTotal, minValue);
    }

    /// <summary>clamp(1 − remaining ÷ total, min, 1).</summary>
    public static float Fill(long remaining, int total, float minValue) =>
        total <= 0 ? 1f : Math.Clamp(1f - remaining / (float)total, minValue, 1f);
}

/// <summary>The icon of a building whose construction waits for the player's tap.</summary>
public sealed class UIBuildingIconWaitingForButtonState : UIBuildingIconBase
{
    public override BuildingIconType GetIconType() => BuildingIconType.WaitingForButton;
}

/// <summary>The press arrow: its segments light one after another while a long press fills.</summary>
public sealed class UIBuildingArrowIcon : UIMapAttachedElement
{
    public SceneObject?[] _images = [];
    public float _stageDuaration = 0.2f;
    private double _startTime;
    private CustomizeInteract? _buidlingInteract;

    public CustomizeInteract? Target => _buidlingInteract;

    public void AttachToBuildingInteract(CustomizeInteract o)
    {
        if (ReferenceEquals(_buidlingInteract, o)) return;
        SceneObject.SetActive(true);
        _startTime = Time.Time;
        _buidlingInteract = o;
        if (o.arrowIconAttachPoint is { } point) SetTarget(point, Vector3.Zero);
        else
        {
            var offset = o.GetComponent<Engine.Input.BoxCollider2D>()?.Offset ?? Vector2.Zero;
            SetTarget(o.Transform, new Vector3(offset, 0));
        }
        UpdateState();
    }

    public void Detach()
    {
        SceneObject.SetActive(false);
        _buidlingInteract = null;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        int k = (int)Math.Floor((Time.Time - _startTime) / _stageDuaration);
        int lit = LitSegments(k, _images.Length);
        for (int i = 0; i < _images.Length; i++) _images[i]?.SetActive(i < lit);
    }

    /// <summary>Segments lit after <paramref name="stages"/> whole stages: k mod (n + 1).</summary>
    public static int LitSegments(int stages, int n) => stages < 0 ? 0 : stages % (n + 1);
}
