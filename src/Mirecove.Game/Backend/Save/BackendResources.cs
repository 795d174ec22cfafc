using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Backend.Save;

/// <summary>The settings assets kept beside the save records, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
internal static class BackendResources
{
    extension(ResourceManager)
    {
        public static Match3Settings? GetMatch3Settings() => ResourceManager.Named<Match3Settings>("Match3Settings", "Match3Settings");
    }
}
