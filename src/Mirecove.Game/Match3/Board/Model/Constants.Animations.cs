/*
 * Holds fixed animation state names for the board's pieces, as one part of the static partial
 * class Constants. Nothing runs here and no state is kept: the values are compile-time constants
 * copied into the code that uses them, so another assembly keeps an old value until it is rebuilt.
 * The compiler can't check a value against the animation data, so a spelling changed here must
 * match there too.
 */
namespace Mirecove.Game.Match3.Board.Model;

public static partial class Constants
{
    // Animation state names. RIDDLE_BOX_TAP_ANIM begins with the Cyrillic capital Es (U+0421), as authored.
    public const string ROPE_CLICK = "RopeAnim";
    public const string BLOCK_CRUSH_ANIM = "BlockCrush";
    public const string BOX_CRUSH_ANIM = "Ribbon_";
    public const string BOTTLE_CRUSH_ANIM = "BottleBung";
    public const string STONE_CRUSH_ANIM = "GrassFadeOut";
    /// <summary>
    /// Same state name as BLOCK_CRUSH_ANIM but a separate constant, so changing one value leaves
    /// the other as it was.
    /// </summary>
    public const string HONEY_CRUSH_ANIM = "BlockCrush";
    public const string MINIMIZING_ANIM = "Minimizing";
    public const string CHIP_BORN_ANIM = "ChipBorn";
    public const string CHIP_HIDE_ANIM = "ChipHide";
    public const string COIN_SHAKE_ANIM = "GetElement_Coin";
    public const string BOX_TAP_ANIM = "BoxTapSquash";
    /// <summary>
    /// Typing this again with a Latin C gives a string that looks identical but fails an ordinal
    /// comparison, so copy the value rather than retype it.
    /// </summary>
    public const string RIDDLE_BOX_TAP_ANIM = "Сhest_Tap";
    public const string FOUNTAIN_TAP_ANIM = "TapAnimation";
    public const string TOYBOX_TAP_ANIM = "ToyTap";
    public const string KNITTING_TAP_ANIM = "KnittTap";
    public const string COLOR_SHIRT_TAP_ANIM = "TapAnimation";
    public const string FLOWERBED_TAP_ANIM = "FlowerbedTap0";
    public const string PERFUM_TAP_ANIM = "TapAnimation";
    public const string CLEW_TAP_ANIM = "ClewTap";
    public const string HOOVER_TAP_ANIM = "Hoover_Tap";
    public const string HOOVER_START_ANIM = "Hoover_Up";
    public const string HOOVER_RETRACT_ANIM = "Hoover_Retract";
    public const string CANOFGEL_RISE_ANIM = "GelRises_";
    public const string BALLOON_IDLE_ANIM = "LizardIdle01";
    public const string BALLOON_UP_ANIM = "Lizard_Up01";
    public const string BALLOON_ATTENTION_ANIM = "LizardAttention";
    public const string BALLOON_FLYAWAY_ANIM = "LizardFliesAway";
    public const string FLASHING_ANIM = "Flashing";
    public const string RAINBOW_CHIPS_DEFEAT_ANIM = "RainbowDefeat";
    /// <summary>
    /// The four match names end in MUp, MDown, ML and MR, while the failed-match and hint names
    /// below end in whole words, so one direction suffix can't serve all three sets.
    /// </summary>
    public const string CHIP_MATCH_VERTICAL_ANIM_UP = "ChipMatchVerticalMUp";
    public const string CHIP_MATCH_VERTICAL_ANIM_DOWN = "ChipMatchVerticalMDown";
    public const string CHIP_MATCH_HORIZONTAL_ANIM_L = "ChipMatchHorizontalML";
    public const string CHIP_MATCH_HORIZONTAL_ANIM_R = "ChipMatchHorizontalMR";
    public const string CHIP_FAKE_MATCH_LEFT_ANIM = "ChipMatchFailLeft";
    public const string CHIP_FAKE_MATCH_RIGHT_ANIM = "ChipMatchFailRight";
    public const string CHIP_FAKE_MATCH_DOWN_ANIM = "ChipMatchFailDown";
    public const string CHIP_FAKE_MATCH_UP_ANIM = "ChipMatchFailUp";
    public const string CHIP_TAP_SQUASH_ANIM = "ChipTapSquash";
    public const string CHIP_HINT_MATCH_LEFT_ANIM = "FUE_MoveLeft";
    public const string CHIP_HINT_MATCH_RIGHT_ANIM = "FUE_MoveRight";
    public const string CHIP_HINT_MATCH_DOWN_ANIM = "FUE_MoveDown";
    public const string CHIP_HINT_MATCH_UP_ANIM = "FUE_MoveUp";
    /// <summary>
    /// This and the next two constants repeat the value of CHIP_TAP_SQUASH_ANIM, so renaming that
    /// state means changing four constants.
    /// </summary>
    public const string BAMBOO_CLICK_ANIM = "ChipTapSquash";
    public const string PUMPKIN_CLICK_ANIM = "ChipTapSquash";
    public const string ACORN_CLICK_ANIM = "ChipTapSquash";
    public const string DRAGON_ROCKET_ACTIVATE_ANIM = "StartDragonRocket";
    public const string PERFUM_FILL_ANIM = "PerfumBungUp";
}
