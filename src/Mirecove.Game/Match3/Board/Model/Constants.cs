namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The board's vocabulary: chip type ids (shared by the level data, the chip sets, the factories and the goals) and
/// the names of templates, effects, clips, sounds and assets, spelled as authored.
/// </summary>
public static partial class Constants
{
    /// <summary>
    /// Chip type ids. 0 to 5 are the six plain colours and 10 is water (turquoise); 21 to 24 are the bombs of radius
    /// 0 to 3 (<see cref="Bomb_R0"/> + radius); 100 to 105 and 110 are the chip of id − 100 under a blot.
    /// </summary>
    public enum ChipType
    {
        Null = -1,
        Cherry = 0,
        Apple = 1,
        Bilberry = 2,
        Lemon = 3,
        Grape = 4,
        Raspberry = 5,
        Nut = 6,
        Strawberry = 7,
        Firework = 9,
        Water = 10,
        PhotoPart = 11,
        Ground = 12,
        Ladybug = 13,
        Coin = 14,
        Lizard = 15,
        Honey = 16,
        ColorBlock = 17,
        Grass = 18,
        Empty = 20,
        Bomb_R0 = 21,
        Bomb_R1 = 22,
        Bomb_R2 = 23,
        Bomb_R3 = 24,
        Rainbow = 25,
        Fountain = 26,
        Block = 27,
        Stone = 28,
        Lawnmower = 29,
        OneLevelLock = 30,
        TwoLevelLock = 31,
        NoChip = 32,
        BidirectionalDrill = 38,
        ColorBottle = 39,
        MultiSlotBlock = 40,
        SwapRocket = 41,
        CandyBox = 42,
        Dart = 90,
        BlotOrange = 100,
        BlotRed = 101,
        BlotBlue = 102,
        BlotYellow = 103,
        BlotViolet = 104,
        BlotGreen = 105,
        BlotCyan = 110,
        BeastDog = 601,
        BeastDog2 = 602,
        BeastCat = 603,
        IceLevelOne = 701,
        IceLevelTwo = 702,
        IceLevelThree = 703,
        CapOneMove = 801,
        CapTwoMove = 802,
        CapThreeMove = 803,
        CapFourMove = 804,
        CapFiveMove = 805,
        KnittingOneLevel = 901,
        KnittingTwoLevel = 902,
        KnittingThreeLevel = 903,
        KnittingFourLevel = 904,
        KnittingFiveLevel = 905,
        ColoredItem = 1001,
        RiddleBox = 1002,
        Snowflake = 1003,
        IceChestnut = 1004,
        Pumpkin = 1005,
        SantaHat = 1006,
        PackedShoes = 1007,
        ColorBall = 1008,
        ToyBox = 1009,
        DragonRocket = 1010,
        IceBomb = 1011,
        HeartBox = 1012,
        EasterEgg = 1013,
        Panther = 1014,
        BlockContainer = 1015,
    }

    /// <summary>Plain chip kinds of the level editor's chip tools; −1 stands for a random colour.</summary>
    public enum SimpleChipType
    {
        RandomColor = -1,
        Cherry = 0,
        Apple = 1,
        Bilberry = 2,
        Lemon = 3,
        Grape = 4,
        Raspberry = 5,
        Water = 10,
        Cap = 8,
    }

    /// <summary>Further chip kinds of the level editor's chip tools.</summary>
    public enum GsChipType
    {
        Acorn = 6,
        Juice = 7,
        Cap = 8,
        Firework = 11,
        ColorBlock = 17,
        Ladybug = 13,
        Bomb_R0 = 21,
        Bomb_R1 = 22,
        Bomb_R2 = 23,
        Bomb_R3 = 24,
        Rainbow = 25,
        Water = 10,
        ColoredItem = 1001,
    }

    /// <summary>The state icon of a booster button.</summary>
    public enum BoosterState
    {
        locked = 0,
        unlocked = 1,
        ready = 2,
        activated = 3,
    }

    /// <summary>Codes of the preset chip map from which the first chips are made.</summary>
    public static class FieldGeneration
    {
        /// <summary>The cell gets a random chip from the chip set.</summary>
        public const int RANDOM_CHIP_MAP_CONST = -2;

        /// <summary>The cell gets no chip.</summary>
        public const int IGNORE_CHIP_MAP_CONST = -3;

        public const int DEFAULT_CHIP_ID = -1;
        public const int DEFAULT_CHIP_MATCH_ID = -1;
    }

    /// <summary>Templates of the plain chips by colour id (entry 6 is water, 7 the cap).</summary>
    public static readonly IReadOnlyList<string> SimpleChipNames =
        ["SimpleChipOrange", "SimpleChipRed", "SimpleChipBlue", "SimpleChipYellow", "SimpleChipPurple", "SimpleChipGreen", "SimpleChipTurquoise", "Cap"];

    /// <summary>Crush effects of the plain chips by colour id (entry 6 is water).</summary>
    public static readonly IReadOnlyList<string> SimpleChipCrushNames =
        ["CrushChipOrange", "CrushChipRed", "CrushChipBlue", "CrushChipYellow", "CrushChipPurple", "CrushChipGreen", "CrushChipTurquoise"];
}
