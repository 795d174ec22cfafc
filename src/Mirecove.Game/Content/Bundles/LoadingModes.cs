using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Bundles;

/// <summary>What the scene loading screen measures: its captions and the progress of its own source.</summary>
internal abstract class BaseLoadingMode
{
    public abstract string GetLoadingStartAnimationText();

    public abstract string GetLoadingEndAnimationText();

    public abstract float GetProgressValue();

    /// <summary>The progress, clamped to 0..1, as a whole percentage in the device's number format.</summary>
    public virtual string GetProgressText() => string.Format(CultureInfo.CurrentCulture, "{0:P0}", Math.Clamp(GetProgressValue(), 0f, 1f));

    protected static string Predef(string key) => Language.Get(key, "Predef");
}

/// <summary>The scene being loaded.</summary>
internal sealed class DefaultLoadingMode : BaseLoadingMode
{
    public override string GetLoadingStartAnimationText() => Predef("LoadingScreen.Loading...");

    public override string GetLoadingEndAnimationText() => Predef("LoadingScreen.Loading");

    public override float GetProgressValue() => Runtime.CurrentOrNull?.Services.Find<ISceneFlow>()?.SceneLoadingProgress ?? 0f;
}

/// <summary>The start-up bundle downloads.</summary>
internal sealed class ResourcesLoadingMode : BaseLoadingMode
{
    public override string GetLoadingStartAnimationText() => Predef("LoadingScreen.ResourcesLoading...");

    public override string GetLoadingEndAnimationText() => Predef("LoadingScreen.ResourcesLoading");

    public override float GetProgressValue() => Runtime.CurrentOrNull?.Services.Find<ISceneFlow>()?.BundlesLoadingProgress ?? 0f;
}

/// <summary>The bundles of the map's location.</summary>
internal sealed class LocationsLoadingMode : BaseLoadingMode
{
    public override string GetLoadingStartAnimationText() => Predef("LoadingScreen.LocationsLoading...");

    public override string GetLoadingEndAnimationText() => Predef("LoadingScreen.LocationsLoading");

    public override float GetProgressValue() => Runtime.CurrentOrNull?.Services.Find<ILocationProgress>()?.LocationLoadingProgress() ?? 0f;
}
