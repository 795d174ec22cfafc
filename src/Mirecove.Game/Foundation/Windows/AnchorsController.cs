using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>The window manager's registry of named UI anchors; the first anchor of an id keeps it.</summary>
internal sealed class AnchorsController
{
    public readonly Dictionary<string, IAnchor> anchors = new(StringComparer.Ordinal);

    public event Action<IAnchor>? OnAnchorAdded;

    public event Action<IAnchor>? OnAnchorRemoved;

    /// <summary>Registers the anchor under its id unless that id is taken.</summary>
    public void AddAnchor(IAnchor? anchor)
    {
        if (anchor is null || !anchors.TryAdd(anchor.Id, anchor)) return;
        EventHelper.SafeCall(OnAnchorAdded, anchor);
    }

    /// <summary>Removes the anchor's entry when it is the anchor registered under its id; a rejected duplicate
    /// leaves the registered one in place.</summary>
    public void RemoveAnchor(IAnchor? anchor)
    {
        if (anchor is null || !anchors.TryGetValue(anchor.Id, out var registered) || !ReferenceEquals(registered, anchor)) return;
        anchors.Remove(anchor.Id);
        EventHelper.SafeCall(OnAnchorRemoved, anchor);
    }

    public IAnchor? GetAnchor(string id) => anchors.GetValueOrDefault(id);

    /// <summary>The anchor's world position, or the origin for an unknown id.</summary>
    public Vector3 GetPosition(string id) =>
        anchors.TryGetValue(id, out var anchor) ? new Vector3(anchor.Position.Position, 0) : Vector3.Zero;

    /// <exception cref="ArgumentException">No anchor has that id.</exception>
    public Transform GetTargetTransform(string id) =>
        anchors.TryGetValue(id, out var anchor) ? anchor.Position : throw new ArgumentException("Couldn't find anchor with id " + id, nameof(id));
}
