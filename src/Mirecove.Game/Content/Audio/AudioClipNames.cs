using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Audio;

/// <summary>The interface sound names of the standard types.</summary>
internal static class AudioClipNames
{
    private static readonly string?[] s_names =
    [
        null, "ui_button", "ui_click", "ui_window_close", "ui_window_in", "ui_window_out", null, "appear_objects",
        "appear_roads", "appear_plants", "fabric_windows_open", "fabric_windows_close", "star_enroll", "slot_machine",
        "ui_coins_enroll", "clock", "prise_fly", "prise_enroll", "day_over", "giftbox_jump", "giftbox_open",
        "giftbox_prise", "prise_appear", "buy_jingle", "buy_enroll", "buy_appear", "keypad_lock_open", "keypad_lock_tap",
    ];

    /// <summary>Every named sound, in type order.</summary>
    public static IEnumerable<string> All => s_names.OfType<string>();

    /// <summary>The sound of the type; null for <see cref="AudioClipType.Custom"/>, <see cref="AudioClipType.None"/>
    /// and values outside the table.</summary>
    public static string? Of(AudioClipType type) => (int)type >= 0 && (int)type < s_names.Length ? s_names[(int)type] : null;
}
