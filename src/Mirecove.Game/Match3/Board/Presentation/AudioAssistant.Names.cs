namespace Mirecove.Game.Match3.Board.Presentation;

internal sealed partial class AudioAssistant
{
    /// <summary>The board's named sounds, in the order the table is filled. Names compare exactly (case matters).</summary>
    public static readonly IReadOnlyList<string> SoundNames =
    [
        "Win", "ChipsDown", "ChipsSwap", "ChipBack", "ChipNoMoves", "ChipsMatch3", "ChipsMatch4", "ChipsMatch5", "ChipsMatch6",
        "ChipsMatch7", "Bomb0Crush", "Bomb1Crush", "Bomb2Crush", "Bomb3Crush", "ScissorsCut", "IronLaunch", "ActivateCube",
        "DiamondActivate", "DiamondAppear", "DiamondMove", "DiamondDrop", "DiamondScale", "twoDiamondsSpin", "twoDiamondsBoom",
        "DartHit", "DartOne", "DartFew", "Box1Crush", "Box2Crush", "CollectBag", "DestroyCoil", "ActivateFountain",
        "CollectFountain", "ChainClicked", "ChainMatched", "BreakBinding", "GetGem", "RopeCrush", "Teleport", "BreakIce",
        "Transporter", "FlowerbedHit", "FlowerbedOpen", "StoneCrush", "ElephantCrush", "CapReward", "JeansCrush", "GelAppear",
        "GelMatch", "BalloonUp", "BalloonCollect", "PerfumFill", "PerfumDrop", "RevelCrush", "NeedleCollect", "HooverFill",
        "HooverMove", "HooverBreak", "Launch3", "CoinsEnroll", "StarEnroll", "ChipCollect", "showTaskSound", "taskCompleteSound",
        "matchChestSound", "openChestSound", "appearChestSound", "dropChestSound", "flyChestSound", "matchZipperSound",
        "shellOpenSound", "shellCloseSound", "toySpawnSound", "taskCollectedSound", "shirtMatchSound", "coinCollectSound",
        "candyMatchSound", "blotDestroySound", "balloonFlewAwaySound", "stepOverSound", "HoneyTap", "NeedleTap", "PearlTap",
        "ZipperTap", "BoxTap", "IceTap", "StoneTap", "BagTap", "FountainTap", "openedToyTap", "closedToyTap", "chestboxTap",
        "casketboxTap", "balloonTap", "perfumTap", "diamondTap", "lamnmowerTap", "shellTap", "colorShirtTap", "acornTap",
        "chipTap", "match3FieldIn", "match3FieldOut",
    ];

    /// <summary>The two music tracks.</summary>
    public const string MenuTrack = "Menu";
    public const string FieldTrack = "Field";

    /// <summary>The camera's slide sounds, played at volume scale 3.</summary>
    public const string FieldInSound = "match3FieldIn";
    public const string FieldOutSound = "match3FieldOut";

    /// <summary>The match sound of a line of <paramref name="count"/> chips ("ChipsMatch3" to "ChipsMatch7").</summary>
    public static string MatchSound(int count) => "ChipsMatch" + Math.Clamp(count, 3, 7);

    /// <summary>The blast sound of a bomb of <paramref name="radius"/> ("Bomb0Crush" to "Bomb3Crush").</summary>
    public static string BombSound(int radius) => "Bomb" + Math.Clamp(radius, 0, 3) + "Crush";
}
