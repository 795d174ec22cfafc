namespace Mirecove.Game.Content.Settings;

/// <summary>The bundle catalog line.</summary>
internal enum MajorBundleVersion
{
    Test = 1,
    Dev = 2,
    Staging = 3,
    Production = 4,
}
