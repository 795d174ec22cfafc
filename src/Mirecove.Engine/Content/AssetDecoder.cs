namespace Mirecove.Engine.Content;

/// <summary>Turns one asset file into an object of the asked kind, or null when it cannot be one.</summary>
public delegate object? AssetDecoder(AssetData data, Type requested);
