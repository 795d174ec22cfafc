namespace Mirecove.Game.Story.Phone;

/// <summary>The phone chat's avatars: the speaker's portrait from the icons bundle.</summary>
internal static class PhoneArt
{
    public static string Avatar(string characterName) => Characters.Figures.CharacterArt.AvatarOf(characterName);
}
