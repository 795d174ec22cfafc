namespace Mirecove.Game.Match3.Rules.Levels;

// Value names the level editor shows for some integer fields; the level data stores the integers.

/// <summary>Plain chip colours of the level data.</summary>
internal enum ChipId
{
    orange = 0,
    red = 1,
    blue = 2,
    yellow = 3,
    violette = 4,
    green = 5,
    cyan = 10,
}

/// <summary>What a goal counts.</summary>
internal enum TargetId
{
    orangeChip = 0,
    redChip = 1,
    blueChip = 2,
    yellowChip = 3,
    violetteChip = 4,
    greenChip = 5,
    coil = 6,
    bag = 7,
    rivet = 8,
    cyanChip = 10,
    knittingPerl = 12,
    knittingNeedle = 13,
    balloon = 15,
    gel = 16,
    colorShirt = 17,
    fleece = 18,
    spongeBomb = 21,
    clewBomb = 22,
    centimeterBomb = 23,
    thimbleBomb = 24,
    diamond = 25,
    fountain = 26,
    box = 27,
    elephant = 28,
    hoover = 29,
    chain = 30,
    perfum = 39,
    candy = 42,
    dart = 90,
    shell = 1001,
    toy = 1009,
}

/// <summary>What a riddle box can hold.</summary>
internal enum RiddleBoxId
{
    orangeChip = 0,
    redChip = 1,
    blueChip = 2,
    yellowChip = 3,
    violetteChip = 4,
    greenChip = 5,
    coil = 6,
    bag = 7,
    spongeBomb = 21,
    clewBomb = 22,
    centimeterBomb = 23,
    thimbleBomb = 24,
    diamond = 25,
    dart = 26,
    rivetOneMove = 801,
    rivetTwoMoves = 802,
    rivetThreeMoves = 803,
    rivetFourMoves = 804,
    rivetFiveMoves = 805,
}

/// <summary>Difficulty marks of a level.</summary>
internal enum Complexity
{
    normal = 0,
    hard = 1,
    superHard = 2,
}
