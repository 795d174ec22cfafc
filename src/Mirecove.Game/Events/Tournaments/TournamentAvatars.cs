using System.Globalization;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>
/// The leaderboard's avatars. A row with a social-network id has a picture address at the network's picture service
/// (64 by 64 pixels); an id that is not all digits gets none. Until a picture arrives, and for every row without one,
/// the row shows a drawn animal face picked by the player id, so a player keeps one face on every board.
/// </summary>
internal static class TournamentAvatars
{
    /// <summary>The picture service's address, the id in place 0; a setting of the game.</summary>
    public static string IMG_URL { get; set; } = "https://graph.facebook.com/{0}/picture?height=64&width=64";

    public const int FaceCount = 10;

    /// <summary>The picture address of a social-network id; null for an empty id or one with anything but digits.</summary>
    public static string? AvatarAddress(string? fb)
    {
        if (string.IsNullOrEmpty(fb) || fb.Length > 32 || !fb.All(char.IsAsciiDigit)) return null;
        return string.Format(CultureInfo.InvariantCulture, IMG_URL, Uri.EscapeDataString(fb));
    }

    /// <summary>The drawn face of a player id.</summary>
    public static string Face(int id) => "TournamentAvatar" + ((id % FaceCount + FaceCount) % FaceCount).ToString(CultureInfo.InvariantCulture);
}
