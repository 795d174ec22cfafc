using System.Numerics;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// The authored plan of location 1: where each building stands, how big it is, its colours, and which of its skins
/// are progress stages and which are customization looks. The skins' names match the "BuildingsSettings" steps.
/// </summary>
internal static class LocationLayout
{
    public const string DefaultBundle = "loc1def";
    public const string RepairedBundle = "loc1rep";
    public const string DefaultAtlas = "Loc1Def";
    public const string RepairedAtlas = "Loc1Rep";
    public const string CommonAtlas = "Loc1DefCommon";
    public const string CommonBundle = "loc1defcommon";

    /// <summary>The ground plan's half size in world units (the view shows about 18 × 14).</summary>
    public static readonly Vector2 HalfGround = new(26, 19);

    /// <summary>Half the size of the ground drawn under the plan: the camera never shows past it.</summary>
    public static readonly Vector2 DrawnHalfGround = HalfGround * 1.1f;

    /// <summary>One building: its name, the foot of its front wall, its width and height, and its looks.</summary>
    public sealed record Plot(string Name, Vector2 Position, float Width, float Height, string Wall, string Roof, bool Tower = false)
    {
        /// <summary>Customization looks (wall, roof) with their skin names; empty for a building that cannot be re-skinned.</summary>
        public (string Skin, string Wall, string Roof)[] Looks { get; init; } = [];

        /// <summary>Looks sold in the coin shop: the first look's colours with a decoration before the building.</summary>
        public (string Skin, string Decor)[] Decors { get; init; } = [];

        /// <summary>Where a decoration stands, from the foot of the front wall: clear of roads, the river and props.</summary>
        public Vector2 DecorSpot { get; init; } = new(-Width / 2 - 1, 0);

        public string Ruin => Name + "_Ruin";
        public string Scaffold => Name + "_Scaffold";
        public string Walls => Name + "_Walls";
        public string Built => Name + "_Built";
    }

    public static readonly Plot[] Plots =
    [
        new("TownHall", new(0, 3), 6.2f, 3.6f, "WallCream", "RoofRed")
        {
            Looks = [("TownHall_Royal", "WallCream", "RoofBlue"), ("TownHall_Garden", "WallMint", "RoofGreen")],
            DecorSpot = new(-4, 1.3f),
            Decors = [("TownHall_Fountain", "Fountain"), ("TownHall_Statue", "Statue"), ("TownHall_Gazebo", "Gazebo"), ("TownHall_Flowerbed", "Flowerbed"), ("TownHall_Lantern", "Lantern")],
        },
        new("Bakery", new(-9.5f, -6), 4.4f, 2.8f, "WallPeach", "RoofBrown")
        {
            Looks = [("Bakery_Cream", "WallCream", "RoofRed"), ("Bakery_Berry", "WallPink", "RoofPurple")],
            DecorSpot = new(-3.4f, 0.1f),
            Decors = [("Bakery_Bench", "Bench"), ("Bakery_Birdhouse", "Birdhouse"), ("Bakery_Windmill", "Windmill"), ("Bakery_Well", "Well")],
        },
        new("Mill", new(11, 7.5f), 3.2f, 4.4f, "WallStone", "RoofBrown", Tower: true),
        new("Cafe", new(9, -6), 4.2f, 2.6f, "WallMint", "RoofBlue"),
        new("Library", new(-11, 8), 5, 3.2f, "WallStone", "RoofPurple"),
        new("Bakehouse", new(-4.5f, -11), 4, 2.4f, "WallPink", "RoofRed"),
        new("Greenhouse", new(19, -6), 4.6f, 2.6f, "WallGlass", "RoofGlass"),
        new("Lighthouse", new(-20, 0.3f), 2.4f, 6, "WallCream", "RoofRed", Tower: true),
        // The daily-bonus notice board (drawn by NoticeBoard, not as a house).
        new(Buildings.DailyBonusBoardBuilding.BUILDING_NAME, new(-7.5f, 0.2f), 2, 1.6f, "WallStone", "RoofBrown"),
    ];

    /// <summary>One road strip of the ground: its centre, its length and width, and its turn in degrees.</summary>
    public readonly record struct Road(Vector2 Center, Vector2 Size, float Rotation = 0);

    /// <summary>The long road, the road south from the town hall's door, and the path from the library down to it.
    /// No building stands on them. The first two run on past the drawn ground, so their rounded ends never show.</summary>
    public static readonly Road[] Roads =
    [
        new(new(0, -1.5f), new((DrawnHalfGround.X + 3) * 2, 2.2f)),
        new(new(0, -10), new(2.2f, 26)),
        new(new(-6.05f, 3.85f), new(11.95f, 1.6f), -34.1f),
    ];

    /// <summary>The ground a building stands on: the rectangle of its walls, from the foot of the front wall up.</summary>
    public static (Vector2 Min, Vector2 Max) Footprint(Plot plot) =>
        (plot.Position - new Vector2(plot.Width / 2, 0), plot.Position + new Vector2(plot.Width / 2, plot.Height));

    /// <summary>The building whose construction is timed by a quest, and its timer in seconds.</summary>
    public const string TimedBuilding = "Mill";
    public const int TimedBuildSeconds = 45;

    /// <summary>The corner of the map the story has not reached yet (location 2): its houses stand greyed.</summary>
    public static readonly Vector2[] LockedHouses = [new(17, 13.5f), new(21.5f, 11), new(14.5f, 10.5f)];

    public static readonly (Vector2 Position, float Size)[] Trees =
    [
        (new(-5, 7), 1.2f), (new(5.5f, 10), 1f), (new(-16, 4), 1.3f), (new(-15, -10), 1.1f), (new(4, -9), 0.9f), (new(14, -12), 1.2f),
        (new(-23, 9), 1.4f), (new(-7, 13), 1.1f), (new(23, 3), 1f), (new(-9, -15.5f), 1.2f), (new(16, 3), 0.9f), (new(-22, -13), 1.3f),
        (new(7, 14), 1f), (new(-13, -15), 0.9f), (new(22, -14), 1.1f), (new(2, 15), 1.2f),
    ];
}
