/*
 * Holds the string keys by which board code names templates, routines, settings assets, sorting
 * layers and goals. A template name is looked up by ContentAssistant.GetItem, which finds the
 * catalogue entry of exactly that name and runs its recipe to build a new object. That lookup is
 * case-sensitive, and a miss shows only at run time, as a logged error and a null result. The
 * class is static and partial, so these constants share one scope with those declared in its other
 * parts, and a member name can be declared only once across them.
 */
namespace Mirecove.Game.Match3.Board.Model;

public static partial class Constants
{
    // Template names of pieces and board objects (content items of the board).
    public const string EMPTY_SLOT = "SlotEmpty";
    /// <summary>
    /// Not the template of the water-coloured chip: SimpleChipNames lists that one as
    /// SimpleChipTurquoise, at index 6.
    /// </summary>
    public const string WATER = "Water";
    /// <summary>
    /// The bare name matches no entry of SimpleChipNames, which all carry a colour except the cap;
    /// the catalogue compares whole names, so SimpleChip does not find SimpleChipRed.
    /// </summary>
    public const string BERRY = "SimpleChip";
    public const string WALL = "Wall";
    public const string JEANS = "Jeans";
    public const string GNOME = "Gnome";
    public const string BLOCK = "Block";
    public const string GIFT_BLOCK = "GiftBlock";
    public const string STONE = "Stone";
    public const string BERRIES_BUSH = "BerriesBush";
    public const string FLOWERBED = "Flowerbed";
    public const string OBSTACLE = "Obstacle";
    public const string COLLECTOR = "Collector";
    public const string PORTAL = "Portal";
    public const string GROUND = "Ground";
    public const string EMPTY_CHIP = "EmptyChip";
    public const string JUICE = "JuiceChip";
    /// <summary>
    /// Equal to SimpleChipNames[7], so both reach the same catalogue entry and must change
    /// together. The index is not the chip id: SimpleChipType.Cap is 8.
    /// </summary>
    public const string CAP = "Cap";
    public const string ACORN = "AcornChip";
    public const string WEB_LOCK = "WebLock";
    public const string FLY_COIN = "FlyCoin";
    public const string FLY_ENERGY = "FlyEnergy";
    public const string TRANSPORTER_BACK = "TransporterBack";
    public const string TRANSPORTER = "Transporter";
    public const string DIAMOND = "Diamond";
    public const string SMOOTH_LIGHTNING = "SmoothLightning";
    public const string LIZARD_HOLE = "LizardHole";
    public const string LIZARD = "Lizard";
    public const string FIREWORK = "Firework";
    public const string WELL = "Well";
    public const string LAWNMOWER = "Lawnmower";
    public const string PERFUM = "Perfum";
    public const string BIDIRECTIONAL_DRILL = "BidirectionalDrill";
    public const string COLOR_BOTTLE = "ColorBottle";
    public const string COLORED_ITEM = "ColoredItem";
    public const string MULTY_SLOT_BLOCK = "MultiSlotBlock";
    public const string SWAPROCKET = "SwapRocket";
    public const string RIDDLE_BOX = "RiddleBox";
    public const string PACKED_SHOES = "PackedShoes";
    public const string DUMMY_CHIP = "DummyChip";
    public const string PUMPKIN_CHIP = "Pumpkin";
    public const string SANTA_HAT = "SantaHat";
    public const string SNOWFLAKE = "Snowflake";
    public const string COLOR_BALL = "ColorBall";
    public const string TOY_BOX = "ToyBox";
    public const string DRAGON_ROCKET = "DragonRocket";
    public const string ICE_BOMB = "IceBomb";
    public const string HEART_BOX = "HeartBox";
    public const string EASTER_EGG = "EasterEgg";
    public const string GROUND_COMPOSITE = "GroundComposite";
    public const string BEAST_DOG = "BeastDog";
    /// <summary>
    /// ChipType has members for the dog and the cat but none for the chinchilla, so these three
    /// names can't all be taken from that enum.
    /// </summary>
    public const string BEAST_CHINCHILLA = "BeastChinchilla";
    public const string BEAST_CAT = "BeastCat";
    public const string BLOCK_CHIP = "BlockChip";
    /// <summary>
    /// Equal to BombNames[5], so a dart made by either route comes from the same template; change
    /// both together.
    /// </summary>
    public const string DART = "Dart";
    public const string FOUNTAIN = "Fountain";
    public const string BUCKET_OF_GEL = "BucketOfGel";
    public const string CANDY_BOX = "CandyBox";
    public const string ZIPPER = "Zipper";
    /// <summary>
    /// The value is spelled Movable, unlike the constant's name, and differs from ZIPPER_PART, so
    /// each needs its own catalogue entry.
    /// </summary>
    public const string MOVEABLE_ZIPPER = "MovableZipperPart";
    public const string ZIPPER_PART = "ZipperPart";
    public const string CHIP_GENERATOR = "ChipGenerator";
    public const string CHIP_CONTENT = "ChipContent";
    public const string COIN_CONTENT = "CoinContent";

    // Template names of abilities: covers and marks that stack on a chip.
    public const string ICE_ABILITY = "IceAbility";
    public const string PACK_ABILITY = "PackAbility";
    /// <summary>
    /// Has no Ability ending in its value, as BURN_POINT has none, so a cover can't be recognised
    /// by testing for that suffix.
    /// </summary>
    public const string ICE_CHESTNUT_ABILITY = "IceChestnut";
    public const string FULL_LOCK_ABILITY = "FullLockAbility";
    public const string HONEY_ABILITY = "HoneyAbility";
    public const string LOCK_ABILITY = "LockAbility";
    public const string BLOT_ABILITY = "BlotAbility";
    public const string BEAST_PATH_ABILITY = "BeastPathAbility";
    public const string BEAST_TARGET_ABILITY_DOG = "BeastTargetAbilityDog";
    public const string BEAST_TARGET_ABILITY_CHINCHILLA = "BeastTargetAbilityChinchilla";
    public const string BEAST_TARGET_ABILITY_CAT = "BeastTargetAbilityCat";
    public const string BURN_POINT = "BurnPoint";

    // Names of the pieces' destruction routine and gravity reaction routine.
    public const string DESTROY_CHIP_FUNC = "DestroyChipFunction";
    /// <summary>
    /// A plain string, not tied to a method by nameof, so renaming a routine in code does not
    /// update it.
    /// </summary>
    public const string GRAVITY_REACTION_FUNC = "GravityReaction";

    // Resources paths of settings assets.
    public const string PATH_TO_TOYBOX_BUILD_SETTINGS = "Match3/ToyBoxResources";
    /// <summary>
    /// The endings of these paths vary: the toy box path ends in Resources, most others in
    /// Resource, and the task path in TaskDataBase. Use the constant rather than build a path from
    /// a piece's name.
    /// </summary>
    public const string PATH_TO_COLORBALL_BUILD_SETTINGS = "Match3/ColorBallResource";
    public const string PATH_TO_DRAGON_ROCKET_BUILD_SETTINGS = "Match3/DragonRocketResource";
    public const string PATH_TO_DRAGON_ROCKET_FLY_BUILD_SETTINGS = "Match3/DragonRocketFlyResource";
    public const string PATH_TO_COLOR_BOTTLE_BUILD_SETTINGS = "Match3/ColorBottleResource";
    public const string PATH_TO_COLORED_ITEM_BUILD_SETTINGS = "Match3/ColoredItemResource";
    public const string PATH_TO_TASK_SETTINGS = "Match3/TaskDataBase";
    /// <summary>
    /// Path of the asset described by ChipsetResource, whose GetChipSet turns the authored items
    /// into a new WeightChipset. Such a set can be installed with ChipSet.SetChipset and stays in
    /// use until ChipSet.Clear drops the facade.
    /// </summary>
    public const string PATH_TO_CHIPSET_SETTINGS = "Match3/ChipsetResource";

    // Render sorting layers.
    public const string DEFAULT_RENDER_LAYER = "Default";
    /// <summary>
    /// Layer names are matched as text against the renderer's own layers, so a rename has to be
    /// made on both sides.
    /// </summary>
    public const string SWAPPED_RENDER_LAYER = "Swapped";
    public const string PARTICLES_RENDER_LAYER = "Particles";
    public const string COLLECTABLE_RENDER_LAYER = "Collectable";
    public const string BOOSTERS_RENDER_LAYER = "Boosters";
    public const string BLOCKERS_RENDER_LAYER = "Blockers";
    public const string POPUPS_RENDER_LAYER = "Popups";

    // Goal keys and other names.
    public const string ADDITIONAL_STEPS_NAME = "AdditionalSteps";
    /// <summary>
    /// The _LOC ending appears only in some constant names and never in the values: this one is
    /// simply CollectGnome.
    /// </summary>
    public const string COLLECT_GNOME_LOC = "CollectGnome";
    public const string COLLECT_JAM_LOC = "CollectJam";
    public const string COLLECT_NUT_LOC = "CollectNut";
    public const string CLEAR_HONEY = "ClearHoney";
    public const string COLLECT_LIZARD = "CollectLizards";
    public const string COLLECT_ICE_MUSHROOM_LOC = "CollectIceMushroom";
}

public static partial class Constants
{
    /// <summary>The wood cover of a cell.</summary>
    public const string BLOCK_ABILITY = "BlockAbility";
}
