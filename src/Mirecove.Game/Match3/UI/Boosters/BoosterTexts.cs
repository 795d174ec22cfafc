using Mirecove.Engine.Core;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>The booster texts of the sheet "Common", keyed by the kind's name, in the language of the world shown in.</summary>
internal static class BoosterTexts
{
    public const string Sheet = "Common";

    public static Func<string> Title(Runtime runtime, BoosterType kind) => Language.Of(runtime).Key(kind + ".Title", Sheet);

    /// <summary>The description of the buy window and the tool info panel.</summary>
    public static Func<string> Description(Runtime runtime, BoosterType kind) => Language.Of(runtime).Key(kind + ".Description_1", Sheet);

    /// <summary>The description of the unlock window.</summary>
    public static Func<string> UnlockDescription(Runtime runtime, BoosterType kind) => Language.Of(runtime).Key(kind + ".Description_2", Sheet);

    public static Func<string> Key(Runtime runtime, string key) => Language.Of(runtime).Key(key, Sheet);
}
