using Mirecove.Engine.Curves;
using Mirecove.Engine.Tweens;

namespace Mirecove.Game.Foundation.Util;

internal static class UnityExtensions
{
    /// <summary>Whether bit (<paramref name="layer"/> mod 32) is set in the mask.</summary>
    public static bool Contains(this int layerMask, int layer) => (layerMask & (1 << (layer & 31))) != 0;
}

internal static class TweenerExtensions
{
    /// <summary>Eases by <paramref name="curve"/> when <paramref name="ease"/> is <see cref="Ease.Custom"/>, else by the named ease.</summary>
    public static T SetEase<T>(this T tween, Ease ease, Curve? curve) where T : Tween
    {
        if (ease == Ease.Custom) tween.EaseCurve = curve;
        tween.Ease = ease;
        return tween;
    }
}

internal static class CoreExtensions
{
    public const int HR_ERROR_DISK_FULL = unchecked((int)0x80070070);
    public const int HR_ERROR_HANDLE_DISK_FULL = unchecked((int)0x80070027);

    /// <summary>The numeric error code of a file input/output failure; 0 when it carries none.</summary>
    public static int HRResult(this Exception failure) => failure is IOException ? failure.HResult : 0;

    /// <summary>Whether the failure says the disk is full.</summary>
    public static bool IsDiskFull(this Exception failure) => failure.HRResult() is HR_ERROR_DISK_FULL or HR_ERROR_HANDLE_DISK_FULL
        || (failure is IOException && failure.HResult == 28);   // ENOSPC, as Linux reports it
}
