using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Location;

/// <summary>
/// The map scene's settings (resource "SceneSettings"): the plane the camera looks at, the outline the camera may
/// show with its per-corner offsets, and dated scene variants that switch optional decorations on for a while.
/// </summary>
internal sealed class SceneSettings
{
    public Vector3 cameraPlaneNormal = new(0, 0, 1);
    public bool oldSystem;
    public Vector3 characterPlaneNormal = new(0, 0, 1);
    public Vector3 characterLookVector = new(0, 1, 0);
    public bool drawGizmos;
    public Vector2[] cameraPolygon = [];
    public Vector2[] cameraPolygonOffsets = [];
    public float maxOrthographicSizeSD;
    public float maxOrthographicSizeHD;
    public bool useNewWPSystem;
    public SceneVariant[] _sceneVariants = [];

    /// <summary>The first variant of that name (exact) decides; false when none has it.</summary>
    public bool IsSceneVariantActive(string name) => _sceneVariants.FirstOrDefault(v => v?.name == name)?.IsActive() ?? false;

    /// <summary>1 with the old system; else |b − a| over its length projected on the camera plane.</summary>
    public float GetProjectionCoef(Vector3 a, Vector3 b)
    {
        if (oldSystem) return 1f;
        var d = b - a;
        var n = cameraPlaneNormal.LengthSquared() > 0 ? Vector3.Normalize(cameraPlaneNormal) : Vector3.UnitZ;
        var projected = d - Vector3.Dot(d, n) * n;
        float length = projected.Length();
        return length == 0 ? 1f : d.Length() / length;
    }
}

/// <summary>A named time window (Unix seconds, both ends included).</summary>
internal sealed class SceneVariant
{
    public string name = "";
    public int startTime;
    public int endTime;

    public bool IsActive()
    {
        long now = DateTimeUtils.GetCurrentTime();
        return startTime <= now && now <= endTime;
    }
}

/// <summary>Switches its objects on while its variant is active and off otherwise.</summary>
internal sealed class SceneVariantComponent : Component
{
    public string _sceneVariantName = "";
    public SceneObject?[] _gameObjects = [];

    public void UpdateSceneVariant()
    {
        bool active = ResourceManager.GetSceneSettings()?.IsSceneVariantActive(_sceneVariantName) ?? false;
        foreach (var o in _gameObjects) o?.SetActive(active);
    }
}
