using System.Numerics;

namespace Mirecove.Game.Map.Ambient.Passers;

/// <summary>A point where pedestrians wait (a traffic light's crossing), facing the way they would walk over it.</summary>
internal sealed record PeopleStopPoint(Vector2 position, Vector2 forward);
