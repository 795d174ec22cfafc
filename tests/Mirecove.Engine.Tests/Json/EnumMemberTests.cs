/*
 * Checks how JsonMapper writes enum members as numbers and reads them back, for several underlying
 * widths and for fields, properties, nested structs and constructor arguments. Enums is the shared
 * model: its initial values are the defaults that a rejected value must leave in place. The tests
 * compare whole JSON texts or member tuples, use the "whole" result to see whether everything was
 * read, and use LogCapture to find the errors by member name.
 */
using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Engine.Tests.Diagnostics;

namespace Mirecove.Engine.Tests.Json;

#pragma warning disable CS0649 // fields are filled and read through JSON

/// <summary>
/// Top is the largest byte, so 255 must read and 256 must be refused.
/// </summary>
public enum Tiny : byte { Zero, One, Top = 255 }
public enum Signed : sbyte { Low = -128, Zero = 0 }
/// <summary>
/// 1L &lt;&lt; 40 is 1099511627776, too large for an int, so a reader that goes through int would
/// lose it.
/// </summary>
public enum Wide : long { Far = 1L << 40, Near = -5 }
/// <summary>
/// Max does not fit a long, so this enum needs an unsigned path of its own.
/// </summary>
public enum Huge : ulong { Max = ulong.MaxValue, Small = 2 }

// Enum members of every width and shape a section may hold.
public sealed class Enums
{
    /// <summary>
    /// Except for signed, the defaults are not zero, so a member that kept its default can be told
    /// from one that was zeroed.
    /// </summary>
    public Tiny tiny = Tiny.One;
    public Signed signed = Signed.Zero;
    public Wide wide = Wide.Near;
    public Huge huge = Huge.Small;
    public Kind? maybe = Kind.Chip;
    /// <summary>
    /// JsonInclude opens the private setter to the mapper; tests that need another value have to
    /// set it by reflection.
    /// </summary>
    [JsonInclude] public Kind Held { get; private set; } = Kind.Chip;
    public EnumCell cell = new() { kind = Kind.Chip, x = 1 };
    public readonly Kind fixedKind = Kind.Chip;
}

public struct EnumCell
{
    public Kind kind;
    public int x;
}

// Built through their constructors: the enum reaches them as a constructor argument.
public sealed record KindPair([property: JsonInclude] Kind First, [property: JsonInclude] Tiny Second);

/// <summary>
/// One member comes in through the constructor and the other is set afterwards:
/// {"kind":7,"other":0} gives Bomb and None, so the text also replaces the Chip initializer.
/// </summary>
public sealed class ChosenConstructor
{
    [JsonConstructor]
    public ChosenConstructor(Kind kind) => this.kind = kind;

    public Kind kind;
    public Kind other = Kind.Chip;
}

public sealed class EnumMemberTests
{
    [Fact]
    public void AnEnumTakenByTheConstructorReadsBack()
    {
        var pair = JsonMapper.FromJson<KindPair>(JsonMapper.ToJson(new KindPair(Kind.Bomb, Tiny.Top)))!;
        var chosen = JsonMapper.FromJson<ChosenConstructor>("""{"kind":7,"other":0}""")!;

        Assert.Equal("""{"First":7,"Second":255}""", JsonMapper.ToJson(pair));
        Assert.Equal(new KindPair(Kind.Bomb, Tiny.Top), pair);
        Assert.Equal((Kind.Bomb, Kind.None), (chosen.kind, chosen.other));
    }

    [Fact]
    public void EnumsOfEveryWidthAreWrittenAsNumbersAndReadBack()
    {
        var source = new Enums { tiny = Tiny.Top, signed = Signed.Low, wide = Wide.Far, huge = Huge.Max, maybe = null, cell = new() { kind = Kind.Bomb, x = 2 } };
        typeof(Enums).GetProperty(nameof(Enums.Held))!.SetValue(source, Kind.None);

        string json = JsonMapper.ToJson(source);
        var back = JsonMapper.FromJson<Enums>(json, out bool whole)!;

        // The text pins the member order too: Held is a property yet keeps its declared place
        // between the fields maybe and cell.
        Assert.Equal("""{"tiny":255,"signed":-128,"wide":1099511627776,"huge":18446744073709551615,"maybe":null,"Held":0,"cell":{"kind":7,"x":2},"fixedKind":3}""", json);
        Assert.True(whole);
        Assert.Equal(json, JsonMapper.ToJson(back));
        Assert.Equal((Tiny.Top, Signed.Low, Wide.Far, Huge.Max, (Kind?)null, Kind.None), (back.tiny, back.signed, back.wide, back.huge, back.maybe, back.Held));
        Assert.Equal(new EnumCell { kind = Kind.Bomb, x = 2 }, back.cell);
    }

    [Fact]
    public void ANumberNoNameHasIsKeptAsWritten()
    {
        // A C# enum can hold any number of its underlying type, so 9 fits Tiny although no member
        // has that value. Only the range decides, not the names.
        var back = JsonMapper.FromJson<Enums>("""{"tiny":9,"maybe":42,"cell":{"kind":-3}}""")!;

        Assert.Equal((Tiny)9, back.tiny);
        Assert.Equal((Kind)42, back.maybe);
        Assert.Equal((Kind)(-3), back.cell.kind);
    }

    // A value that is no whole number in the enum's range: logged by member, the member keeps its default, the rest reads.
    [Theory]
    [InlineData("tiny", "256")]
    [InlineData("tiny", "-1")]
    [InlineData("tiny", "1.5")]
    [InlineData("signed", "128")]
    [InlineData("wide", "9223372036854775808")]
    [InlineData("huge", "-1")]
    [InlineData("huge", "\"Max\"")]
    [InlineData("maybe", "\"Chip\"")]
    [InlineData("maybe", "{\"a\":[1]}")]
    [InlineData("Held", "[7]")]
    [InlineData("Held", "true")]
    [InlineData("tiny", "null")]
    public void AValueOutsideTheEnumKeepsTheDefault(string member, string wrong)
    {
        using var capture = new LogCapture();
        var expected = JsonMapper.ToJson(new Enums());

        // The cell follows the wrong value on purpose: it must still be read, which shows that the
        // reader skipped the whole value, even a nested one such as {"a":[1]}.
        var back = JsonMapper.FromJson<Enums>("{\"" + member + "\":" + wrong + ",\"cell\":{\"kind\":7,\"x\":5}}", out bool whole)!;

        Assert.False(whole);
        // The expected text is that of a fresh Enums with only the cell changed from 3 and 1 to 7
        // and 5, so any other member that moved would show.
        Assert.Equal(expected.Replace("\"cell\":{\"kind\":3,\"x\":1}", "\"cell\":{\"kind\":7,\"x\":5}"), JsonMapper.ToJson(back));
        // Null counts as not whole as well, but no error is required for it.
        if (wrong != "null") Assert.NotEmpty(capture.Matching(LogType.Error, $"Enums.{member}"));
    }

    [Fact]
    public void NullClearsOnlyANullableEnum()
    {
        // Null is a proper value for maybe, so it is Held, which cannot take it, that makes the
        // read not whole.
        var back = JsonMapper.FromJson<Enums>("""{"maybe":null,"Held":null}""", out bool whole)!;

        Assert.Null(back.maybe);
        Assert.Equal(Kind.Chip, back.Held);
        Assert.False(whole);
    }

    [Fact]
    public void OverwriteSetsTheEnumsTheTextHoldsAndSkipsOneThatDoesNotFit()
    {
        // Zero differs from the initializer One, so the check below shows that the refused 300
        // leaves the target's own value and does not reset it to the default.
        var target = new Enums { tiny = Tiny.Zero };
        using var capture = new LogCapture();

        JsonMapper.FromJsonOverwrite("""{"wide":1099511627776,"Held":7,"tiny":300,"maybe":null}""", target);

        Assert.Equal((Tiny.Zero, Wide.Far, Kind.Bomb, (Kind?)null), (target.tiny, target.wide, target.Held, target.maybe));
        Assert.NotEmpty(capture.Matching(LogType.Error, "Enums.tiny"));
    }

    [Fact]
    public void AReadOnlyEnumFieldIsWrittenButNotRead()
    {
        // The 7 is ignored and the initializer's Chip stays.
        Assert.Equal(Kind.Chip, JsonMapper.FromJson<Enums>("""{"fixedKind":7}""")!.fixedKind);
    }
}
