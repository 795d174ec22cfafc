namespace Mirecove.Game.Social.Network;

/// <summary>Social-network user ids as they come from peers and replies: only digits are ids.</summary>
internal static class SocialIds
{
    /// <summary>The longest id taken.</summary>
    public const int MaxLength = 32;

    /// <summary>Whether <paramref name="id"/> is a user id: 1 to 32 ASCII digits.</summary>
    public static bool IsValid(string? id) => id is { Length: > 0 and <= MaxLength } && id.All(char.IsAsciiDigit);

    /// <summary>The id ready for an address: encoded, or null when it is no id.</summary>
    public static string? ForAddress(string? id) => IsValid(id) ? Uri.EscapeDataString(id!) : null;

    /// <summary>The gifts recipient of a social friend: "fb:" and the id, or null when it is no id.</summary>
    public static string? GiftRecipient(string? id) => IsValid(id) ? "fb:" + id : null;
}
