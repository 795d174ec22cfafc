/*
 * Pins the text JsonMapper writes and the values it reads back, using the sample classes of this
 * namespace. Most tests make one or two calls and compare the resulting text or members. The
 * reading tests lean on the samples' field initialisers: a member the text leaves out, or holds
 * with a wrong type, must keep that initial value. Tests that expect an error open a LogCapture
 * before the read, since bad members and malformed text are reported through the log. Contracts
 * are shared by all callers, so two tests prepare or forget them while other threads read and
 * write.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Engine.Tests.Diagnostics;

namespace Mirecove.Engine.Tests.Json;

public sealed class JsonMapperTests
{
    [Fact]
    public void MembersAreWrittenCompactInDeclarationOrderBaseFirst()
    {
        string json = JsonMapper.ToJson(new Section());

        // PlainProperty, ignored, StaticField and Hidden must be absent, while the private _hidden
        // is present through its attribute. BaseProperty stands between the two base fields, so
        // declaration order holds across fields and properties, and the enum comes out as its
        // number 7.
        Assert.Equal("""{"baseFirst":1,"BaseProperty":"p","baseLast":2,"name":"n","renamed":3,"kind":7,"_hidden":4,"big":1}""", json);
    }

    [Fact]
    public void WrittenValuesReadBack()
    {
        var source = new Everything
        {
            list = [7, 8, 9],
            maybe = 6,
            maybeFloat = null,
            nested = new Nested { a = 11, b = "x" },
            cell = new Cell { x = -1, y = 9 },
            position = new Vector3(0.5f, -1, 2),
            byId = new() { [1] = "a", [-2] = "b" },
        };

        string json = JsonMapper.ToJson(source);
        var back = JsonMapper.FromJson<Everything>(json)!;

        // Comparing the two texts covers each written member at once, but a member lost in both
        // directions would go unnoticed, so the values are also checked directly below.
        Assert.Equal(json, JsonMapper.ToJson(back));
        Assert.Equal([7, 8, 9], back.list);
        Assert.Equal(6, back.maybe);
        // The initialiser sets 1.5, so null can only come from the text having overwritten it.
        Assert.Null(back.maybeFloat);
        Assert.Equal(11, back.nested.a);
        Assert.Equal(new Cell { x = -1, y = 9 }, back.cell);
        Assert.Equal(new Vector3(0.5f, -1, 2), back.position);
        Assert.Equal("b", back.byId[-2]);
        // The indexer throws when the exact key is absent, so a key rounded on its way through the
        // text fails here.
        Assert.Equal(1, back.byLong[9007199254740993L].a);
        Assert.Equal(ulong.MaxValue, back.huge);
    }

    [Fact]
    public async Task ContractsPreparedOnWorkersWhileTheMainThreadReadsChangeNothing()
    {
        var source = new Everything { list = [1, 2], nested = new Nested { a = 3, b = "y" }, byId = new() { [4] = "d" } };
        string expected = JsonMapper.ToJson(source);
        // A delegate, an open generic and a pointer-like member cannot be mapped: they are passed over, the rest is built.
        Type[] roots = [typeof(Action), typeof(List<>), typeof(IntPtr), typeof(Everything), typeof(CharacterSave), typeof(Defaults)];
        // Four workers prepare the same roots at once, so they compete with each other as well as
        // with the reads in the loop below.
        var workers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => JsonMapper.Prepare(roots))).ToArray();
        for (int i = 0; i < 50; i++) Assert.Equal(expected, JsonMapper.ToJson(JsonMapper.FromJson<Everything>(expected)));
        // Awaiting rethrows whatever Prepare threw on a worker; without it a failure on the
        // unmappable types would pass unseen.
        await Task.WhenAll(workers);
        Assert.Equal(expected, JsonMapper.ToJson(JsonMapper.FromJson<Everything>(expected)));
    }

    // Given back, the contracts are built afresh at the next use: the same text out, the same values in, tolerant
    // reads and overwrites too, while other threads read and write through the change.
    [Fact]
    public async Task ForgottenContractsAreBuiltAgainAndReadAndWriteTheSame()
    {
        var source = new Everything { list = [1, 2], nested = new Nested { a = 3, b = "y" }, byId = new() { [4] = "d" } };
        string expected = JsonMapper.ToJson(source);
        string defaults = JsonMapper.ToJson(new Defaults());
        // Kept to prove by reference, after the loop, that the contract in use is a new object.
        var before = JsonMapper.Options.GetTypeInfo(typeof(Everything));
        // The counter is shared by the whole process, so the test compares the difference and not
        // an absolute value.
        int generation = JsonMapper.Generation;
        using var stop = new CancellationTokenSource();
        var readers = Enumerable.Range(0, 3).Select(_ => Task.Run(() =>
        {
            int rounds = 0;
            // The second condition gives each reader at least one round trip, even if the pool
            // starts it after the stop was signalled.
            while (!stop.IsCancellationRequested || rounds == 0)
            {
                Assert.Equal(expected, JsonMapper.ToJson(JsonMapper.FromJson<Everything>(expected)));
                rounds++;
            }
        })).ToArray();

        for (int i = 0; i < 20; i++)
        {
            JsonMapper.ForgetContracts();
            JsonMapper.Prepare([typeof(Everything)]);
        }
        // The readers loop until this signal, so it must come before the wait or the wait would
        // not end.
        stop.Cancel();
        await Task.WhenAll(readers);

        // Twenty passes must move the counter by exactly 20, so nothing else may forget contracts
        // while this test runs.
        Assert.Equal(generation + 20, JsonMapper.Generation);
        Assert.NotSame(before, JsonMapper.Options.GetTypeInfo(typeof(Everything)));
        Assert.Equal(expected, JsonMapper.ToJson(JsonMapper.FromJson<Everything>(expected)));
        Assert.Equal(defaults, JsonMapper.ToJson(new Defaults()));
        // The overwrite also runs on rebuilt contracts: a is not in the text and stays 1, b is
        // replaced.
        var target = new Nested { a = 1, b = "kept" };
        JsonMapper.FromJsonOverwrite("""{"b":"new"}""", target);
        Assert.Equal((1, "new"), (target.a, target.b));
    }

    // A value, its JSON form: the writing rules one by one.
    [Theory]
    [InlineData("enum", "\"kind\":7")]
    [InlineData("int keys", "\"byId\":{\"5\":\"five\"}")]
    [InlineData("long keys", "\"byLong\":{\"9007199254740993\":{\"a\":1,\"b\":\"b\"}}")]
    [InlineData("null string", "\"empty\":\"\"")]
    [InlineData("null nullable", "\"maybe\":null")]
    [InlineData("vector3", "\"position\":{\"x\":1,\"y\":2,\"z\":3}")]
    [InlineData("vector2", "\"point\":{\"x\":4,\"y\":5}")]
    [InlineData("struct", "\"cell\":{\"x\":1,\"y\":2}")]
    [InlineData("64 bits", "\"huge\":18446744073709551615")]
    public void WritingRules(string rule, string fragment)
    {
        var value = new Everything();
        // Everything has no enum field, so that one rule uses Defaults, with Bomb (7) in place of
        // the initial Chip (3). The other rule names only label their case. Note that a null
        // string is written as an empty one, while a null int? is written as null.
        object target = rule == "enum" ? new Defaults { kind = Kind.Bomb } : value;

        Assert.Contains(fragment, JsonMapper.ToJson(target));
    }

    [Fact]
    public void SixtyFourBitValuesBeyondDoublePrecisionSurvive()
    {
        // This is 9007199254740993, the first whole number a double cannot hold; passing through
        // one would turn it into 9007199254740992.
        const long beyond = (1L << 53) + 1;
        var back = JsonMapper.FromJson<Section>($$"""{"big":{{beyond}}}""")!;

        Assert.Equal(beyond, back.big);
        Assert.Contains($"\"big\":{beyond}", JsonMapper.ToJson(back));
    }

    [Fact]
    public void TheCyrillicKeyIsWrittenByteForByte()
    {
        var save = new CharacterSave { сharacters = [new Character { CharacterName = "Ёж 😀 \"quoted\"\n", IdleEnabled = true }] };

        string json = JsonMapper.ToJson(save);
        byte[] bytes = Encoding.UTF8.GetBytes(json);

        // The escape makes the Cyrillic letter visible here, where it would look the same as a
        // Latin c.
        Assert.StartsWith("{\"\u0441haracters\":", json);
        // U+0441 takes two bytes in UTF-8, 0xD1 0x81, after the brace and the quote. A Latin c
        // would take one byte, 0x63.
        Assert.Equal([0x7B, 0x22, 0xD1, 0x81, (byte)'h'], bytes[..5]);
        Assert.Contains("Ёж 😀 \\\"quoted\\\"\\n", json);
        Assert.Equal("Ёж 😀 \"quoted\"\n", JsonMapper.FromJson<CharacterSave>(json)!.сharacters[0].CharacterName);
        // The Latin spelling is a different, unknown member, so it is passed over and the list
        // stays empty.
        Assert.Empty(JsonMapper.FromJson<CharacterSave>("""{"characters":[{"CharacterName":"latin"}]}""")!.сharacters);
    }

    [Theory]
    [InlineData("\u0001\u001f\t\\/")]
    [InlineData("\ud800 lone high")]
    [InlineData("lone low \udc00")]
    [InlineData("\u2028\u2029 < > & '")]
    public void AnyTextGivesValidJson(string text)
    {
        string json = JsonMapper.ToJson(new Nested { b = text });

        using var doc = JsonDocument.Parse(json);
        // Parse checks the syntax but leaves the escapes alone; GetString decodes them, so each
        // case goes through it.
        string back = doc.RootElement.GetProperty("b").GetString()!;
        // A surrogate without its partner has no UTF-8 form and cannot come back unchanged, so
        // those cases only have to give readable JSON.
        if (!text.Any(char.IsSurrogate)) Assert.Equal(text, back);
    }

    [Fact]
    public void UnknownMembersAreIgnoredAndMissingOnesKeepTheirDefaults()
    {
        // The unknown member holds an object with an array inside, so the reader has to skip a
        // whole subtree and not just one token.
        var d = JsonMapper.FromJson<Defaults>("""{"title":"Level 1","added":{"deep":[1,{"x":2}]},"later":5}""")!;

        Assert.Equal("Level 1", d.title);
        Assert.Equal(50, d.moves);
        Assert.Equal(Kind.Chip, d.kind);
        Assert.Equal([1, 2, 3], d.steps);
        Assert.Equal(7, d.nested.a);
        Assert.Equal(9999f, d.price);
    }

    [Fact]
    public void AListInTheTextReplacesTheDefaultList()
    {
        // The initial list is [1,2,3]; a reader that added to it would give [1,2,3,9]. An empty
        // array counts as a value and clears the list, unlike a missing member.
        Assert.Equal([9], JsonMapper.FromJson<Defaults>("""{"steps":[9]}""")!.steps);
        Assert.Empty(JsonMapper.FromJson<Defaults>("""{"steps":[]}""")!.steps);
    }

    // A member holding a value of the wrong kind: it keeps its default, the error names it, the rest reads.
    [Theory]
    [InlineData("moves", "\"many\"")]
    [InlineData("moves", "1.5")]
    [InlineData("moves", "99999999999")]
    [InlineData("title", "12")]
    [InlineData("title", "{\"a\":1}")]
    [InlineData("kind", "\"Bomb\"")]
    [InlineData("steps", "{\"0\":1}")]
    [InlineData("steps", "[1,\"two\",3]")]
    [InlineData("nested", "[1,2]")]
    [InlineData("optional", "\"x\"")]
    [InlineData("price", "true")]
    [InlineData("enabled", "1")]
    public void AWrongTypeKeepsTheDefaultAndTheOtherMembersRead(string member, string wrong)
    {
        using var capture = new LogCapture();
        var expected = new Defaults();

        var members = new Dictionary<string, string> { ["title"] = "\"read\"", ["moves"] = "12", ["price"] = "3.5" };
        // Replaces one of the three good values or adds a fourth member. For moves and 1.5 the
        // text is {"title":"read","moves":1.5,"price":3.5}, so title and price must still be read.
        members[member] = wrong;
        var d = JsonMapper.FromJson<Defaults>("{" + string.Join(",", members.Select(m => $"\"{m.Key}\":{m.Value}")) + "}")!;

        Assert.NotNull(d);
        Assert.Equal(member == "title" ? expected.title : "read", d.title);
        Assert.Equal(member == "moves" ? expected.moves : 12, d.moves);
        Assert.Equal(member == "price" ? expected.price : 3.5f, d.price);
        // Compared as JSON because two Nested instances with the same content are not equal to
        // each other. For steps, one bad element rejects the whole list: [1,"two",3] leaves
        // [1,2,3], not [1,3]. GetField finds public fields only, so each case must name one
        // exactly.
        Assert.Equal(JsonMapper.ToJson(typeof(Defaults).GetField(member)!.GetValue(expected)),
            JsonMapper.ToJson(typeof(Defaults).GetField(member)!.GetValue(d)));
        Assert.NotEmpty(capture.Matching(LogType.Error, $"Defaults.{member}"));
    }

    [Fact]
    public void AWrongTypeDeepInsideOnlyCostsThatMember()
    {
        using var capture = new LogCapture();
        var e = JsonMapper.FromJson<Everything>("""{"items":[{"a":"bad","b":"kept"},{"a":2}],"list":[5]}""")!;

        Assert.Equal([5], e.list);
        // The bad value costs a alone, which keeps its initial 1; b in the same object and the
        // next item are still read.
        Assert.Equal(1, e.items[0].a);
        Assert.Equal("kept", e.items[0].b);
        Assert.Equal(2, e.items[1].a);
        // The error names the class that declares the member, not the path from the root.
        Assert.NotEmpty(capture.Matching(LogType.Error, "Nested.a"));
    }

    [Fact]
    public void NullKeepsTheDefaultExceptOnNullableValues()
    {
        var d = JsonMapper.FromJson<Defaults>("""{"title":null,"steps":null,"nested":null,"moves":null,"optional":null}""")!;

        Assert.Equal("untitled", d.title);
        Assert.Equal([1, 2, 3], d.steps);
        Assert.Equal(7, d.nested.a);
        Assert.Equal(50, d.moves);
        // The initial value is 4, so this null was taken from the text; the int member moves kept
        // its 50 for the same input.
        Assert.Null(d.optional);
    }

    [Theory]
    [InlineData("{\"moves\":")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"moves\":1} {}")]
    [InlineData("{'moves':1}")]
    public void MalformedTextGivesNullAndAnError(string json)
    {
        using var capture = new LogCapture();

        Assert.Null(JsonMapper.FromJson<Defaults>(json));
        Assert.Null(JsonMapper.FromJson(json, typeof(Defaults)));
        // One error from the generic call and one from the call that takes a Type, so both report,
        // and neither reports twice.
        Assert.Equal(2, capture.Matching(LogType.Error, "Cant read Defaults").Count);
    }

    [Fact]
    public void OverwriteFillsOnlyTheMembersTheTextHolds()
    {
        // These values differ from the initialisers (50, "untitled", [1,2,3]), so an overwrite
        // that reset absent members would show.
        var target = new Defaults { moves = 10, title = "mine", steps = [4] };

        JsonMapper.FromJsonOverwrite("""{"title":"theirs","kind":7,"unknown":1,"price":"bad"}""", target);

        Assert.Equal("theirs", target.title);
        Assert.Equal(Kind.Bomb, target.kind);
        Assert.Equal(10, target.moves);
        Assert.Equal([4], target.steps);
        Assert.Equal(9999f, target.price);
    }

    [Fact]
    public void OverwriteWithMalformedTextChangesNothing()
    {
        using var capture = new LogCapture();
        var target = new Defaults { moves = 10 };

        // The text breaks off after a complete "moves":1, and even that value must not reach the
        // target.
        JsonMapper.FromJsonOverwrite("""{"moves":1,"title":""", target);

        Assert.Equal(10, target.moves);
        Assert.NotEmpty(capture.Matching(LogType.Error, "Cant read Defaults"));
        // A list as target is a caller's mistake and throws, unlike bad text, which is only
        // logged.
        Assert.Throws<ArgumentException>(() => JsonMapper.FromJsonOverwrite("[]", new List<int>()));
    }

    [Fact]
    public void PrettyTextReadsBackTheSame()
    {
        var value = new Everything { maybe = 3 };

        string pretty = JsonMapper.ToJson(value, pretty: true);

        Assert.Contains("\n", pretty);
        // Both sides are written compact, so only the values are compared and not the layout.
        Assert.Equal(JsonMapper.ToJson(value), JsonMapper.ToJson(JsonMapper.FromJson<Everything>(pretty)));
    }

    /// <summary>
    /// Properties of an anonymous type are written without [JsonInclude], which Section's
    /// PlainProperty would need.
    /// </summary>
    [Fact]
    public void AnonymousObjectsWriteTheirProperties() =>
        Assert.Equal("""{"platform":"desktop","version":3}""", JsonMapper.ToJson(new { platform = "desktop", version = 3 }));
}
