/*
 * Repairs general settings that were read with unusable values, so the class's other members can
 * rely on them. ResourceManager's Load calls CheckAndRepair on the freshly parsed asset, before it
 * is cached, and logs each returned line as an error. Fields are changed in place, and a message
 * that quotes a value is built before that value is overwritten.
 */
using System.Globalization;

namespace Mirecove.Game.Content.Settings;

// Values a hand edit or a damaged file can leave unusable: each one goes back to the built-in value, named.
internal sealed partial class GeneralSettings : ICheckedSettings
{
    private const int InitVectorLength = 16;

    public IReadOnlyList<string> CheckAndRepair()
    {
        var defaults = new GeneralSettings();
        var problems = new List<string>();
        if (localSaveInitVector is null || localSaveInitVector.Length != InitVectorLength || localSaveInitVector.Any(c => c > 127))
        {
            problems.Add($"localSaveInitVector must be {InitVectorLength} ASCII characters (it has {localSaveInitVector?.Length ?? 0}); the built-in vector is used");
            localSaveInitVector = defaults.localSaveInitVector;
        }
        if (string.IsNullOrEmpty(localSavePassPhrase))
        {
            problems.Add("localSavePassPhrase is empty; the built-in pass phrase is used");
            localSavePassPhrase = defaults.localSavePassPhrase;
        }
        if (!Enum.IsDefined(environment))
        {
            problems.Add($"environment {(int)environment} is not Development (0), Production (1) or Office (2); Development is used");
            environment = Environment.Development;
        }
        if (!Enum.IsDefined(majorBundleVersion))
        {
            problems.Add($"majorBundleVersion {(int)majorBundleVersion} is not 1 to 4; Dev (2) is used");
            majorBundleVersion = MajorBundleVersion.Dev;
        }
        // With Dev, a bundleVersion of -1 would make MajorBundleVersionInt 2 + -1 * 10 = -8.
        if (bundleVersion < 0)
        {
            problems.Add($"bundleVersion {bundleVersion} is negative; 0 is used");
            bundleVersion = 0;
        }
        if (cacheExpirationDelay < 0)
        {
            problems.Add($"cacheExpirationDelay {cacheExpirationDelay} is negative; 0 is used");
            cacheExpirationDelay = 0;
        }
        // GetBuildNumber parses with the same style and culture, so text that passes here cannot
        // make it throw; "12a" becomes "", which it reads as 0.
        if (!string.IsNullOrEmpty(androidBuildNumber) && !int.TryParse(androidBuildNumber, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            problems.Add($"androidBuildNumber \"{androidBuildNumber}\" is not a whole number; 0 is used");
            androidBuildNumber = "";
        }
        serverBaseUrls ??= [];
        // Needs the environment repaired first, as its number is the index. A gap is only
        // reported: environment 2 with two addresses adds a problem, and GetBaseURL still throws.
        if ((int)environment >= serverBaseUrls.Length)
            problems.Add($"serverBaseUrls holds no address for the {environment} environment (index {(int)environment}); the back-end is unreachable");
        return problems;
    }
}
