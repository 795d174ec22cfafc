using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Map.Ambient;

/// <summary>Lets it snow while its object is enabled.</summary>
internal sealed class SnowBuilding : Component
{
    public ParticleTrigger? trigger;

    protected override void OnEnable()
    {
        trigger = MapSnow.CameraTrigger();
        trigger?.Trigger(true);
    }

    protected override void OnDisable() => trigger?.Trigger(false);
}

/// <summary>The player's snow switch: applies the stored choice when shown, and stores each press under "nysnow".</summary>
internal sealed class UISnowTrigger : Component
{
    public const string key = "nysnow";
    public bool setOnEnable = true;
    public ParticleTrigger? trigger;

    /// <summary>The check box it sits on, kept showing whether it snows.</summary>
    public Toggle? toggle;

    protected override void Awake() => toggle?.OnValueChanged.AddListener(OnPress);

    protected override void OnEnable()
    {
        trigger = MapSnow.CameraTrigger();
        if (trigger is not null && setOnEnable && Runtime.Prefs.HasKey(key)) trigger.Trigger(Runtime.Prefs.GetInt(key) == 1);
        toggle?.SetIsOnWithoutNotify(IsSnowing);
    }

    public void OnPress(bool state)
    {
        if (MapSnow.CameraTrigger() is not { } t) return;
        trigger = t;
        t.Trigger(state);
        Runtime.Prefs.SetInt(key, state ? 1 : 0);
    }

    public void OnPress() => MapSnow.CameraTrigger()?.Trigger();

    /// <summary>Whether it snows now (the camera's switch is on).</summary>
    public bool IsSnowing => MapSnow.CameraTrigger()?.m_state == true;
}

/// <summary>The map camera's snow: white flakes drifting down over the whole view, off until switched on.</summary>
internal static class MapSnow
{
    public const string Flake = "MapSnowFlake";

    /// <summary>The switch on the main camera, or null.</summary>
    public static ParticleTrigger? CameraTrigger() => Engine.Cameras.Camera.Main?.GetComponent<ParticleTrigger>();

    public static void Attach(SceneObject camera, SpriteLibrary sprites)
    {
        if (!sprites.Contains(Flake))
            sprites.Register(Flake, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 32, Height = 32, Fill = SpriteFill.Flat(new Color(1, 1, 1, 0.9f)) });
        var systems = new List<ParticleSystem?>();
        // Two layers: small slow flakes far back and larger quicker ones near, so the fall has depth.
        foreach (var (size, speed, rate, order) in new[] { (0.12f, 0.9f, 18f, 1800), (0.22f, 1.5f, 10f, 1801) })
        {
            var layer = new SceneObject("Snow");
            layer.SetParent(camera, worldPositionStays: false);
            layer.Transform.LocalPosition = new Vector2(0, 16);
            systems.Add(layer.AddComponent(new ParticleSystem
            {
                SpriteName = Flake, SortingOrder = order, Radius = 18, Direction = -Vector2.UnitY, SpreadAngle = 30,
                StartSpeed = speed, StartSize = size, StartLifetime = 30 / speed, EmissionRate = rate, EmissionEnabled = false,
                MaxParticles = 600, Seed = order,
            }));
        }
        camera.AddComponent(new ParticleTrigger { particleSystems = [.. systems], m_state = false });
    }
}
