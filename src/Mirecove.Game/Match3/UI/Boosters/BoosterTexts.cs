using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>The booster texts of the sheet "Common", keyed by the kind's name.</summary>
internal static class BoosterTexts
{
    public const string Sheet = "Common";

    public static Func<string> Title(BoosterType kind) => Language.Key(kind + ".Title", Sheet);

    /// <summary>The description of the buy window and the tool info panel.</summary>
    public static Func<string> Description(BoosterType kind) => Language.Key(kind + ".Description_1", Sheet);

    /// <summary>The description of the unlock window.</summary>
    public static Func<string> UnlockDescription(BoosterType kind) => Language.Key(kind + ".Description_2", Sheet);

    public static Func<string> Key(string key) => Language.Key(key, Sheet);
}
