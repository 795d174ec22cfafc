using System.Numerics;

namespace Mirecove.Game.Story.Characters.Movement;

/// <summary>The compass directions every direction field uses: 0 to 7 give the yaws 180, 225, 270, 315, 360, 45, 90
/// and 135 degrees, -1 keeps the facing, anything else is 0.</summary>
internal static class Compass
{
    public const int Keep = -1;

    private static readonly float[] s_yaws = [180, 225, 270, 315, 360, 45, 90, 135];

    public static float GetAngleFromDirection(int direction) => direction >= 0 && direction < s_yaws.Length ? s_yaws[direction] : 0f;

    /// <summary>The yaw of a ground vector (0 along +y, 90 along +x).</summary>
    public static float LookYaw(Vector2 direction) => Normalize(MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI);

    public static float Normalize(float yaw)
    {
        yaw %= 360f;
        return yaw < 0 ? yaw + 360f : yaw;
    }

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = Normalize(to - from);
        return d > 180f ? d - 360f : d;
    }
}
