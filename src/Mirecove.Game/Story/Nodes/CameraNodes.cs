using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Flies the map camera to the pinned position of the first open quest, a point, a figure or a named scene
/// object (the player cannot move it meanwhile); completes when the camera is no longer moving to its target.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CAMERA)]
internal sealed class CameraNode : ActionNode
{
    public Vector2 Target;
    public string CharacterToFollow = "";
    public string ObjectToFollow = "";
    public bool DetachCamera;
    public float Speed = 1;
    public bool SetOnQuestIcon;
    public bool Immediately;

    private CameraController? _cameraController;

    public override void Start()
    {
        base.Start();
        _cameraController = CameraController.Instance;
        if (_cameraController is not { } camera)
        {
            Finish();
            return;
        }
        camera.IsFreezed = true;
        if (SetOnQuestIcon)
        {
            FlyToFirstQuest(camera);
            return;
        }
        if (!string.IsNullOrEmpty(CharacterToFollow))
        {
            if (CharacterRegistry.Current?.GetCharacterByName(CharacterToFollow, true) is { } character)
                camera.SetTargetTransform(character.SceneObject, camera.defaultLerpValue * Speed);
            return;
        }
        if (!string.IsNullOrEmpty(ObjectToFollow))
        {
            if (FindObject(ObjectToFollow) is { } target) camera.SetTargetTransform(target, camera.defaultLerpValue * Speed);
            return;
        }
        if (Immediately) camera.MoveCameraImmediately(new Vector3(Target, 0));
        else camera.MoveCameraByTargetPosition(new Vector3(Target, 0), camera.defaultLerpValue * Speed);
    }

    public override void Update()
    {
        if (_cameraController is null || !_cameraController.IsMovingToTarget) Finish();
    }

    public override void Finish()
    {
        if (_cameraController is { } camera)
        {
            if (DetachCamera) camera.ResetTargetTransform();
            camera.IsFreezed = false;
            camera.ResetSpeed();
        }
        base.Finish();
    }

    // The pinned position of the first open quest; with no open quest the camera stays.
    private void FlyToFirstQuest(CameraController camera)
    {
        var quests = new List<Quests.Quest>();
        Quests.QuestState.Current?.Quests?.GetAllAvailableQuests(quests);
        if (quests.Count == 0) return;
        var target = Quests.Bubbles.QuestPositions.Of(quests[0].Id);
        if (Immediately) camera.MoveCameraImmediately(target);
        else camera.MoveCameraByTargetPosition(target, camera.defaultLerpValue);
    }

    /// <summary>The first scene object of that name in the active scene.</summary>
    internal static SceneObject? FindObject(string name) =>
        Engine.Core.Runtime.CurrentOrNull?.Scenes.ActiveScene.RootObjects.Select(r => r.Name == name ? r : r.FindDeep(name)).FirstOrDefault(o => o is not null);
}

/// <summary>Zooms the camera by a factor (at once, or at the zoom speed over 1.25, gliding to an anchor meanwhile).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CAMERA)]
internal sealed class CameraZoomNode : ActionNode
{
    /// <summary>The zoom speed the camera gets is the node's divided by this.</summary>
    public const float SpeedDivisor = 1.25f;

    public float zoomValue = 1;
    public float zoomSpeed = 1;
    public bool immediately;
    public Vector2 anchorPoint;

    private CameraController? _cameraController;

    public override void Start()
    {
        base.Start();
        _cameraController = CameraController.Instance;
        if (_cameraController is not { } camera)
        {
            Finish();
            return;
        }
        if (immediately)
        {
            camera.ZoomCameraImmediately(zoomValue, false);
            Finish();
            return;
        }
        camera.ZoomCamera(zoomValue, zoomSpeed / SpeedDivisor);
    }

    public override void Update()
    {
        if (_cameraController is not { } camera)
        {
            Finish();
            return;
        }
        if (anchorPoint != Vector2.Zero) camera.MoveCameraToPosition(anchorPoint, camera.defaultLerpValue * zoomSpeed);
        if (!camera.IsZooming) Finish();
    }

    public override void Finish()
    {
        _cameraController?.ResetZoomSpeed();
        base.Finish();
    }
}

/// <summary>Locks the camera to its rectangle (or unlocks it) as the node completes.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CAMERA)]
internal sealed class CameraRectNode : ActionNode
{
    public bool useLock;

    public override void Start()
    {
        base.Start();
        Finish();
    }

    public override void Finish()
    {
        CameraController.Instance?.LockCameraRect(useLock);
        base.Finish();
    }

    public override void ForceFinish()
    {
        CameraController.Instance?.LockCameraRect(useLock);
        base.ForceFinish();
    }
}

/// <summary>Puts the camera on a point at a zoom, past its limits.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CAMERA)]
internal sealed class ForceCameraNode : ActionNode
{
    public Vector2 Target;
    public float zoomValue = 1;

    public override void Start()
    {
        base.Start();
        if (CameraController.Instance is { } camera)
        {
            camera.IsFreezed = true;
            camera.DisableCameraConstraints(true);
            camera.MoveCameraByTargetPosition(new Vector3(Target, 0));
            camera.ZoomCameraImmediately(zoomValue, true);
            camera.DisableCameraConstraints(false);
        }
        Finish();
    }

    public override void Finish()
    {
        if (CameraController.Instance is { } camera)
        {
            camera.IsFreezed = false;
            camera.ResetSpeed();
        }
        base.Finish();
    }
}

/// <summary>Fades a full-screen colour filter in (or out) over <see cref="Duration"/> seconds.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CAMERA)]
internal sealed class CameraFilterNode : ActionNode
{
    public bool IsActivate;
    public float Duration;
    public Color DesiredColor = new(0, 0, 0, 1);

    private Color _fadedColor;
    private float _startTime;

    /// <summary>The filter's current colour and whether it shows (the map HUD draws it once it exists).</summary>
    public static Color FilterColor { get; private set; }

    public static bool FilterShown { get; private set; }

    public override void Start()
    {
        base.Start();
        _fadedColor = DesiredColor with { A = 0 };
        FilterColor = IsActivate ? _fadedColor : DesiredColor;
        FilterShown = true;
        _startTime = Now;
    }

    public override void Update()
    {
        float elapsed = Now - _startTime;
        if (elapsed <= Duration)
        {
            float t = Duration <= 0 ? 1 : Math.Clamp(elapsed / Duration, 0, 1);
            FilterColor = IsActivate ? Color.Lerp(_fadedColor, DesiredColor, t) : Color.Lerp(DesiredColor, _fadedColor, t);
            return;
        }
        if (!IsActivate) FilterShown = false;
        Finish();
    }
}
