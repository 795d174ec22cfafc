using Mirecove.Engine.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>The holder of the world's one <see cref="Save.LocalStorage"/>, made on first use.</summary>
internal sealed class GlobalStorageController
{
    public GlobalStorageController() => LocalStorage = new LocalStorage(Runtime.Current);

    /// <summary>The holder of the current world.</summary>
    public static GlobalStorageController Instance => Runtime.Current.Services.Get<GlobalStorageController>();

    public LocalStorage LocalStorage { get; }
}
