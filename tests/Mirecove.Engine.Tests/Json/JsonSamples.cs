/*
 * Plain data classes that JsonMapperTests writes, reads and compares. Their field initialisers and
 * declaration order are part of the tests: expected texts and kept defaults are spelled out there,
 * so changing a value, a name or the order here breaks them.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Mirecove.Engine.Tests.Json;

// Records shaped like save sections and server replies.
#pragma warning disable CS0649, CS0414 // fields are filled and read through JSON

public enum Kind { None = 0, Chip = 3, Bomb = 7 }

/// <summary>
/// The property sits between two fields so that a writer listing fields and properties separately
/// would be caught.
/// </summary>
public class BaseSection
{
    public int baseFirst = 1;
    [JsonInclude] public string BaseProperty { get; set; } = "p";
    public int baseLast = 2;
}

public sealed class Section : BaseSection
{
    public string name = "n";
    public int PlainProperty { get; set; } = 99;          // not written: properties need [JsonInclude]
    [JsonIgnore] public int ignored = 5;
    [JsonPropertyName("renamed")] public int original = 3;
    public Kind kind = Kind.Bomb;
    [JsonInclude] private int _hidden = 4;
    public long big = 1;
    public static int StaticField = 8;
    /// <summary>
    /// Lets code read the private field; having no [JsonInclude], it stays out of the text.
    /// </summary>
    public int Hidden => _hidden;
}

public struct Cell
{
    public int x;
    public int y;
}

public sealed class Nested
{
    public int a = 1;
    public string b = "b";
}

/// <summary>
/// One member for each kind of value to be written, including nullables in both states and keys and
/// numbers past the precision of a double.
/// </summary>
public sealed class Everything
{
    public List<int> list = [1, 2];
    public int[] array = [3];
    public Dictionary<string, int> byName = new() { ["one"] = 1 };
    public Dictionary<int, string> byId = new() { [5] = "five" };
    public Dictionary<long, Nested> byLong = new() { [9007199254740993L] = new Nested() };
    public int? maybe;
    public float? maybeFloat = 1.5f;
    public Nested nested = new();
    public Cell cell = new() { x = 1, y = 2 };
    public List<Nested> items = [new()];
    public Vector3 position = new(1, 2, 3);
    public Vector2 point = new(4, 5);
    public string? empty;
    public ulong huge = ulong.MaxValue;
}

/// <summary>
/// Each initial value differs from its type's zero or null, so a kept default can be told from a
/// cleared member. That is why nested.a is 7 and not its own initial 1.
/// </summary>
public sealed class Defaults
{
    public int moves = 50;
    public string title = "untitled";
    public Kind kind = Kind.Chip;
    public List<int> steps = [1, 2, 3];
    public Nested nested = new() { a = 7 };
    public int? optional = 4;
    public float price = 9999f;
    public bool enabled = true;
}

public sealed class CharacterSave
{
    public List<Character> сharacters = [];   // the first letter is the Cyrillic U+0441
}

public sealed class Character
{
    public string CharacterName = "";
    public bool IdleEnabled;
}
