namespace Mirecove.Game.Foundation.Core;

/// <summary>The standard interface sounds; each plays its named sound of the interface container (the names are
/// the audio content's).</summary>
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
