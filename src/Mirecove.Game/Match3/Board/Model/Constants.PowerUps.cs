using Mirecove.Game.Match3.PowerUps.Explosions;

namespace Mirecove.Game.Match3.Board.Model;

public static partial class Constants
{
    public const uint HEART_MASK_UI = 1;
    public const uint COIN_MASK_UI = 2;
    public const uint STAR_MASK_UI = 4;
    public const uint ALL_MASK_UI = 4294967295;
    public const int DEFAULT_RENDER_LAYER_ORDER = 20;
    public const float SLOT_IMG_REF_SIZE = 90.0f;
    public const int MAX_LEVEL_OF_BUCKET_OF_GEL = 3;
    public const int LAYER_ADD = 2;
    public const int LAYER_ADD_FOR_CHIP = 1;
    public const int SCORE_C = 10;
    public const int BOMB_MAX_RADIUS = 3;
    public const int BOMBS_MAX_CHAIN = 5;
    public const float BOMBS_CHAIN_ENERGY_BOOST = 1.5f;
    public const int FLOWERBED_CHIP_CHANGE_COUNT = 5;
    public const int FLOWERBED_MAX_LEVEL = 3;
    public const float DEFAULT_FLY_CHIP_UPSCALE = 1.0f;
    public const float WAIT_BOMB_APPEAR_EFFECT = 0.45f;
    public const float R2_BOMB_CHANCE = 0.1f;
    public const int CONVERT_TO_POWERUP_MAX_BOMBS_COUNT = 15;
    public const float BOMB_IMPULSE_DURATION = 0.25f;
    public const float BOMB_IMPULSE_LOOP_DURATION = 0.25f;
    public const float BOMB_IMPULSE_FACTOR = 0.5f;
    public const float BOMB_IMPULSE_LOOP_FACTOR = 0.25f;
    public const int OUT_OF_RANGE_COLOR = -1;
    public const float COLOR_BOTTLE_FILLING_SPEED = 5.0f;
    public const float COLOR_BOTTLE_UNFILLING_SPEED = 15.0f;
    public const float FLOWERBED_FRUIT_UNFILL_TIME = 0.05f;
    public const float FLOWERBED_WATER_UNFILL_TIME = 0.025f;
    public const int RAINBOW_TO_COIN_REWARD = 3;
    public const int BOMB_TO_COIN_REWARD = 1;
    public const int MOVE_TO_COIN_REWARD = 1;
    public const int OLD_MAX_FRUIT = 11;
    public const int NEW_MAX_FRUIT = 1000;

    /// <summary>Pooled crush effect of a round bomb of radius r at index r − 1.</summary>
    public static readonly IReadOnlyList<string> BombCrushEffects = ["Bomb_R2_Boom", "Bomb_R3_Boom", "Bomb_R4_Boom"];

    /// <summary>Match sounds: 0 an ordinary match, clamp(radius + 1, 1, 4) when a bomb appears, 1 when a dart appears.</summary>
    public static readonly IReadOnlyList<string> CHIPS_MATCH_SOUND = ["ChipsMatch3", "ChipsMatch4", "ChipsMatch5", "ChipsMatch6", "ChipsMatch7"];

    /// <summary>Explosion sound of a bomb at index min(3, radius).</summary>
    public static readonly IReadOnlyList<string> BombCrushSounds = ["Bomb0Crush", "Bomb1Crush", "Bomb2Crush", "Bomb3Crush", "Bomb0Crush"];

    /// <summary>Crush sound of a layered block that loses a layer, at min(1, layers left).</summary>
    public static readonly IReadOnlyList<string> BoxCrushSounds = ["Box1Crush", "Box2Crush"];

    /// <summary>Template of a new power-up by radius (4 the rainbow, 5 the dart).</summary>
    public static readonly IReadOnlyList<string> BombNames = ["Bomb_R0", "Bomb_R1", "Bomb_R2", "Bomb_R3", "Rainbow", "Dart"];

    private static readonly (int min, int max)[] s_boosterCountForSpawn = [(7, 11), (6, 10), (5, 9), (5, 9)];

    /// <summary>Per bomb radius 0 to 3, the range [min, max) of dropped chips a rainbow swapped with that bomb turns into bombs.</summary>
    public static IReadOnlyList<(int min, int max)> BoosterCountForSpawn => s_boosterCountForSpawn;

    /// <summary>The blast area of a round bomb of radius 0 to 3 (shared; do not change).</summary>
    public static int[,] GetExplosionMap(int radius) => RadiusMaps.GetExplosionMap(radius);

    /// <summary>The ring just outside the blast area of radius 0 to 3, whose chips only shake.</summary>
    public static int[,] GetImpulseMap(int radius) => RadiusMaps.GetImpulseMap(radius);

    /// <summary>A new combination blast of two power-ups of radii 0 to 4; null for any other radius.</summary>
    public static MixExplosion? GetExplosion(int radiusA, int radiusB, int sX, int sY) => MixExplosionTable.GetExplosion(radiusA, radiusB, sX, sY);
}
