using Mirecove.Engine.Content;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Content.Bundles;

/// <summary>The tagged settings kinds of the content services ("$type" in their asset files); registered when the
/// bundle loader starts.</summary>
internal static class ContentKinds
{
    public static void Register(ContentTypes types)
    {
        types.Register<AudioDataBase>();
        types.Register<LanguageAsset>();
        types.Register<TextStyleAtlassesSettings>();
        types.RegisterAll<TextStyleBase>(typeof(TextStyleBase).Assembly);
    }
}
