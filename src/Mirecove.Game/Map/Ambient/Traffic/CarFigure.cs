using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Story;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>
/// Shows a car the way it drives: from the side when it goes across the map (mirrored going left), from the front
/// when it comes down towards the viewer, from behind when it drives away; drawn in front of what stands behind it.
/// </summary>
internal sealed class CarFigure : Component
{
    public Transform? visual;
    public SceneObject? side, front, back;

    private BaseCharacter? _car;
    private Renderer[] _renderers = [];
    private int[] _baseOrders = [];

    protected override void Awake()
    {
        _car = GetComponent<BaseCharacter>();
        _renderers = [.. SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true)];
        _baseOrders = [.. _renderers.Select(r => r.SortingOrder)];
    }

    /// <summary>The view of a yaw: the side going across, the back going up the map, the front coming down.</summary>
    public static CarView ViewOf(float yaw) => yaw switch
    {
        < 45f or > 315f => CarView.Back,
        > 135f and < 225f => CarView.Front,
        _ => CarView.Side,
    };

    protected override void LateUpdate(in FrameTime time)
    {
        if (_car is null || visual is null) return;
        var view = ViewOf(_car.Yaw);
        Show(side, view == CarView.Side);
        Show(front, view == CarView.Front);
        Show(back, view == CarView.Back);
        visual.LocalScale = new Vector2(view == CarView.Side && _car.Yaw > 180f ? -1 : 1, 1);
        int order = Scene.LocationScene.Order(Transform.Position.Y);
        for (int i = 0; i < _renderers.Length; i++) _renderers[i].SortingOrder = order + _baseOrders[i];
    }

    private static void Show(SceneObject? o, bool on)
    {
        if (o is not null && o.ActiveSelf != on) o.SetActive(on);
    }
}

internal enum CarView { Side, Front, Back }
