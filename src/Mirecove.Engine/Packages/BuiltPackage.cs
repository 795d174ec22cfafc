namespace Mirecove.Engine.Packages;

/// <summary>What the builder made of one package folder: the facts the catalog lists.</summary>
public sealed record BuiltPackage(string Name, int Version, long Size, uint Crc, IReadOnlyList<string> Scenes, bool Extra);
