using System.Text.Json.Serialization;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Content;

/// <summary>
/// Base of loaded content: text assets, images, and the game's settings assets that derive from it. An asset taken
/// from a package reads as absent (<see cref="Absent"/>) once the package is unloaded with its objects; lazy references
/// then resolve it again.
/// </summary>
public abstract class Asset : IDestroyable
{
    /// <summary>The asset's name: its file name without extension.</summary>
    [JsonIgnore]
    public string Name { get; set; } = "";

    [JsonIgnore]
    public bool IsDestroyed { get; private set; }

    /// <summary>Marks the asset gone (its package was unloaded with its objects).</summary>
    public void Destroy() => IsDestroyed = true;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
