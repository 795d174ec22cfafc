namespace Mirecove.Game.Content.Audio;

/// <summary>The standard interface sounds; each plays its named sound of the interface container.</summary>
public enum AudioClipType
{
    Custom = 0,
    DefaultButton = 1,
    DefaultClick = 2,
    DefaultCloseButton = 3,
    DefaultWindowOpen = 4,
    DefaultWindowClose = 5,
    None = 6,
    AppearObject = 7,
    AppearRoads = 8,
    ApprearPlants = 9,
    FabricOpen = 10,
    FabricClose = 11,
    StarEnroll = 12,
    SlotMachine = 13,
    CoinsEnroll = 14,
    Clock = 15,
    Prise_fly = 16,
    Prise_enroll = 17,
    Day_over = 18,
    Gift_box_jump = 19,
    Gift_box_open = 20,
    Gift_box_prise = 21,
    Prise_appear = 22,
    Buy_jingle = 23,
    Buy_enroll = 24,
    Buy_appear = 25,
    Keypad_lock_open = 26,
    Keypad_lock_tap = 27,
}

/// <summary>The interface sound names of the standard types.</summary>
public static class AudioClipNames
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
