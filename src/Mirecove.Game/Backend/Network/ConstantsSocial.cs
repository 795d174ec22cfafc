/*
 * Supplies the levels leaderboard id as separate read-only strings for Android and iOS.
 */
namespace Mirecove.Game.Backend.Network;

/// <summary>The platform leaderboard ids.</summary>
internal static class ConstantsSocial
{
    public static readonly string LEADERBOARD_LEVELS_ID_ANDROID = "CgkImirecoveLvls01";
    public static readonly string LEADERBOARD_LEVELS_ID_IOS = "levels_completed";
}
