using System.Reflection;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.Editor;

/// <summary>Enumerations that only name the values of integer fields in the inspector.</summary>
internal static class CreatorEnums
{
    public enum ChipId { orange = 0, red = 1, blue = 2, yellow = 3, violette = 4, green = 5, cyan = 10 }

    public enum TargetId
    {
        orangeChip = 0, redChip = 1, blueChip = 2, yellowChip = 3, violetteChip = 4, greenChip = 5, coil = 6, bag = 7,
        rivet = 8, cyanChip = 10, knittingPerl = 12, knittingNeedle = 13, balloon = 15, gel = 16, colorShirt = 17,
        fleece = 18, spongeBomb = 21, clewBomb = 22, centimeterBomb = 23, thimbleBomb = 24, diamond = 25, fountain = 26,
        box = 27, elephant = 28, hoover = 29, chain = 30, perfum = 39, candy = 42, dart = 90, shell = 1001, toy = 1009,
    }

    public enum RiddleBoxId
    {
        orangeChip = 0, redChip = 1, blueChip = 2, yellowChip = 3, violetteChip = 4, greenChip = 5, coil = 6, bag = 7,
        spongeBomb = 21, clewBomb = 22, centimeterBomb = 23, thimbleBomb = 24, diamond = 25, dart = 26,
        rivetOneMove = 801, rivetTwoMoves = 802, rivetThreeMoves = 803, rivetFourMoves = 804, rivetFiveMoves = 805,
    }

    public enum Complexity { normal = 0, hard = 1, superHard = 2 }

    // The level records stand below the tools, so their display enumerations are listed here rather than marked on them.
    private static readonly Dictionary<(Type record, string field), Type> s_levelFields = new()
    {
        [(typeof(LevelBalance), nameof(LevelBalance.d))] = typeof(Complexity),
        [(typeof(PerfumeItems), nameof(PerfumeItems.color))] = typeof(ChipId),
        [(typeof(RiddleBoxItems), nameof(RiddleBoxItems.num))] = typeof(RiddleBoxId),
        [(typeof(Fruit), nameof(Fruit.num))] = typeof(ChipId),
        [(typeof(Goal), nameof(Goal.colorId))] = typeof(TargetId),
    };

    /// <summary>The enumeration whose names a field's values are shown with: its <see cref="AsEnumAttribute"/>, the
    /// level records' table, or the field's own enumeration type; null for none.</summary>
    public static Type? DisplayEnum(FieldInfo field)
    {
        if (field.GetCustomAttribute<AsEnumAttribute>() is { } marked) return marked.enumType;
        if (field.DeclaringType is { } owner && s_levelFields.TryGetValue((owner, field.Name), out var listed)) return listed;
        return field.FieldType.IsEnum ? field.FieldType : null;
    }
}

/// <summary>On an integer field: the enumeration whose names show its values in the inspector.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class AsEnumAttribute(Type enumType) : Attribute
{
    public readonly Type enumType = enumType;
}
