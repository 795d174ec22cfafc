using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Story;

/// <summary>The story's settings assets, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
internal static class StoryResources
{
    extension(ResourceManager)
    {
        public static Mails.Mails? GetAllMails() => ResourceManager.Named<Mails.Mails>("Mails", "Mails");
    }
}
