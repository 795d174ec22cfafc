namespace Mirecove.Game.Content.Settings;

/// <summary>A settings asset that checks itself when it is read: each value that cannot work is set back to one
/// that does and named in a problem, which the reader logs.</summary>
internal interface ICheckedSettings
{
    /// <summary>What was wrong, one line each; empty when everything was usable.</summary>
    IReadOnlyList<string> CheckAndRepair();
}
