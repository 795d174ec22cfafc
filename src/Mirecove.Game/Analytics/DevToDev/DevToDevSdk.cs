namespace Mirecove.Game.Analytics.DevToDev;

/// <summary>The world's mobile analytics service (the local one unless a host sets another).</summary>
internal static class DevToDevSdk
{
    public static IDevToDevSdk Current
    {
        get => Engine.Core.Runtime.Current.Services.Find<IDevToDevSdk>() ?? Engine.Core.Runtime.Current.Services.Get<LocalDevToDevSdk>();
        set => Engine.Core.Runtime.Current.Services.Set(value);
    }
}
