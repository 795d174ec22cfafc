namespace Mirecove.Game.Content.Settings;

/// <summary>The bundle catalog line.</summary>
public enum MajorBundleVersion
{
    Test = 1,
    Dev = 2,
    Staging = 3,
    Production = 4,
}
