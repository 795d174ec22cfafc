using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Bundles;

/// <summary>What the scene loading screen measures: its captions and the progress of its own source, in the screen's world.</summary>
internal abstract class BaseLoadingMode
{
    public abstract string GetLoadingStartAnimationText(Runtime runtime);

    public abstract string GetLoadingEndAnimationText(Runtime runtime);

    public abstract float GetProgressValue(Runtime runtime);

    /// <summary>The progress, clamped to 0..1, as a whole percentage in the device's number format.</summary>
    public virtual string GetProgressText(Runtime runtime) => string.Format(CultureInfo.CurrentCulture, "{0:P0}", Math.Clamp(GetProgressValue(runtime), 0f, 1f));

    protected static string Predef(Runtime runtime, string key) => LanguageService.Of(runtime).Get(key, "Predef");
}

/// <summary>The scene being loaded.</summary>
internal sealed class DefaultLoadingMode : BaseLoadingMode
{
    public override string GetLoadingStartAnimationText(Runtime runtime) => Predef(runtime, "LoadingScreen.Loading...");

    public override string GetLoadingEndAnimationText(Runtime runtime) => Predef(runtime, "LoadingScreen.Loading");

    public override float GetProgressValue(Runtime runtime) => runtime.Services.Find<ISceneFlow>()?.SceneLoadingProgress ?? 0f;
}

/// <summary>The start-up bundle downloads.</summary>
internal sealed class ResourcesLoadingMode : BaseLoadingMode
{
    public override string GetLoadingStartAnimationText(Runtime runtime) => Predef(runtime, "LoadingScreen.ResourcesLoading...");

    public override string GetLoadingEndAnimationText(Runtime runtime) => Predef(runtime, "LoadingScreen.ResourcesLoading");

    public override float GetProgressValue(Runtime runtime) => runtime.Services.Find<ISceneFlow>()?.BundlesLoadingProgress ?? 0f;
}

/// <summary>The bundles of the map's location.</summary>
internal sealed class LocationsLoadingMode : BaseLoadingMode
{
    public override string GetLoadingStartAnimationText(Runtime runtime) => Predef(runtime, "LoadingScreen.LocationsLoading...");

    public override string GetLoadingEndAnimationText(Runtime runtime) => Predef(runtime, "LoadingScreen.LocationsLoading");

    public override float GetProgressValue(Runtime runtime) => runtime.Services.Find<ILocationProgress>()?.LocationLoadingProgress() ?? 0f;
}
