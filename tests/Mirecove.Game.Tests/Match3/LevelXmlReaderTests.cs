/*
 * Compares LevelLoaderXML, the reader the game uses, with the platform's XmlSerializer on the same
 * text, so the serializer's result is the expected value and no expected model is written by hand.
 * Good input goes through Serialized and Read and then AssertSame, which walks both object graphs
 * and names the first difference. Broken input goes through Fault, which turns the exception and
 * its cause into one string to compare. The last test follows a broken level through
 * LevelLoadController to its log line and refusal state.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Match3;

/// <summary>The level files' own reader against the XML serializer the files were made for: the same model field by
/// field, for every shipped file and for the odd shapes a hand-edited file takes, and the same fault for a broken one.</summary>
public sealed class LevelXmlReaderTests
{
    /// <summary>
    /// The shipped files in the repository, so editing a level there changes what this class
    /// checks.
    /// </summary>
    private static readonly string LevelsFolder = RepoContent.PathOf("packages", "settings_levels", "Assets", "SettingsBundles", "Levels");

    /// <summary>
    /// The text goes in as a UTF-8 stream because the loader then does its own decoding, as it does
    /// for a real asset.
    /// </summary>
    private static T Read<T>(string xml) where T : class => new LevelLoaderXML(new MemoryStream(Encoding.UTF8.GetBytes(xml))).Load<T>();

    // The serializer as the loader used it, with the plain shell-colour name read as well.
    private static T? Serialized<T>(string xml) where T : class
    {
        var serializer = new XmlSerializer(typeof(T));
        // The serializer reports the plain ShellColorId as unknown, so it is set by hand here. The
        // event comes as the attribute is met, so when both spellings stand on one cell the later
        // one wins; OddLevels has both orders.
        serializer.UnknownAttribute += (_, e) =>
        {
            if (e.ObjectBeingDeserialized is CellData cell && e.Attr.Name == "ShellColorId") cell.ShellColorId = e.Attr.Value;
        };
        // A DOCTYPE is an error and nothing outside the text is fetched. The case with an entity
        // in the broken files relies on this to fail in the serializer too.
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return serializer.Deserialize(reader) as T;
    }

    [Fact]
    public void EveryShippedLevelAndTheBalanceTableReadAsTheSerializerReadsThem()
    {
        var levels = Directory.GetFiles(LevelsFolder, "st*.xml");
        // Guards against a wrong or half-empty folder, where the loop below would pass having
        // compared little or nothing.
        Assert.True(levels.Length >= 76, $"{levels.Length} level files");
        foreach (var file in levels)
        {
            string xml = File.ReadAllText(file);
            // The serializer's result goes first, as the expected side, and the file name leads
            // the message when they differ.
            AssertSame(Serialized<LevelData>(xml), Read<LevelData>(xml), Path.GetFileName(file));
        }
        string table = File.ReadAllText(Path.Combine(LevelsFolder, "Match3Levels.xml"));
        var balance = Read<LevelsBalance>(table);
        // Two empty tables would compare equal, so the table must first be shown to hold rows.
        Assert.NotEmpty(balance.groups!.SelectMany(g => g.levels!));
        AssertSame(Serialized<LevelsBalance>(table), balance, "Match3Levels.xml");
    }

    /// <summary>
    /// Each string is read both ways and the two models compared, so a new shape needs only its
    /// text here. The shapes must be ones the serializer accepts; those it rejects belong with the
    /// broken files below.
    /// </summary>
    public static TheoryData<string> OddLevels => new()
    {
        "<root/>",
        "<root><Level/></root>",
        "<root><Level><Row/><Row></Row></Level></root>",
        // a single member takes its first element; a repeated one keeps every element, wherever it stands
        "<root><Level><LevelId>a</LevelId><LevelId>b</LevelId><Goal1 sum='1'/><Goal1 sum='2'/><Row><Clmn fruit='1'/></Row><Fruits/><Row><Clmn fruit='2'/></Row></Level><Level complexity='9'/></root>",
        // text, comments, instructions, CDATA and unknown elements are passed over
        "<?xml version='1.0' encoding='utf-8'?><!-- c --><root>x<Level>text<!-- c --><Unknown a='1'><Row><Clmn cell='true'/></Row></Unknown><?pi x?><Row>t<Clmn cell=' true ' fruit=' 3 ' rope='+2'/><![CDATA[z]]></Row></Level></root>",
        // names in a namespace are not the format's
        "<root xmlns:p='urn:x'><Level p:complexity='5' complexity='2'><p:Row><Clmn/></p:Row><Row><Clmn p:cell='true' xmlns='' /></Row></Level></root>",
        "<root><Level><LevelId> st1 </LevelId><fixedTasks>1</fixedTasks><chipset>DefaultUpgrade</chipset><Row><Clmn><spawnItemId> 1, 2 </spawnItemId><spawnCharge> 4 </spawnCharge><EOF>true</EOF><spawnItemId>9</spawnItemId></Clmn><Clmn><spawnItemId/></Clmn></Row></Level></root>",
        "<root><Level><LevelId><![CDATA[st<1>]]><!-- c -->b</LevelId><blot><id>1 2</id><chance>5</chance><max>3</max><total>10</total><id>7</id></blot></Level></root>",
        "<root><Level><Row><Clmn ShellColorId='1,2' ShellColorId_x0020_='3'/><Clmn ShellColorId_x0020_='3' ShellColorId='1,2'/><Clmn ShellColorId=''/></Row></Level></root>",
        "<root><Level><Row><Clmn lawnmowerSpeed='1.5'/><Clmn lawnmowerSpeed='-0'/><Clmn lawnmowerSpeed='INF'/><Clmn lawnmowerSpeed=' 2e3 '/></Row><RainbowProbability probability='0.25'><Sides><side>Top</side><side>BottomLeft</side><other/></Sides></RainbowProbability></Level></root>",
        "<root><Level><Row><Clmn cell='1' birth='0' water='true' whole='false' borderL='1' block='4' iceBombHP='3' BeastForm='2' oldMud='GROUND_WITH_BOMB' bottleTargetColors='1,2'><bottles color='1' capacity='3'/><RiddleBoxItems num='4' probability='50'/><bottles color='2'/></Clmn></Row></Level></root>",
        "<root><Level><PhotoFragments><photo x='1' y='2' type='3'><areal x='1' y='1'/><areal x='2' y='1'/></photo><photo/></PhotoFragments><PhotoFragments><photo x='9'/></PhotoFragments><Fruits><fruit color='1' chance='2'/><apple/><fruit/></Fruits></Level></root>",
        "<root><Level><Jam jamId='1007' chance='3' max_on_field='2' goal='9'><isOnlyGenerator>true</isOnlyGenerator></Jam><Nuts ice='true' chance='1' max_on_field='2' level='3'/><Digits chance='1' max_on_field='2'/><LizardSettings birth_delay='1' rebirth_delay='2' goal='3' max_on_field='4'/><GoalYogurt><maxLevel>3</maxLevel></GoalYogurt><CornSettings chance='5' max_on_field='6'/><CollectibleItem collectible='true' id='3' chance='4' maxOnField='5' total='6'/><CollectibleItem id='4'/><Goal3 fruit='2'><isAutomaticCount>true</isAutomaticCount></Goal3></Level></root>",
        // an empty value element leaves its member as it was
        "<root><Level><chipset/><fixedTasks/><Goal1><isAutomaticCount/></Goal1><blot><chance/><id/></blot><Row><Clmn><spawnCharge/><EOF/></Clmn></Row></Level></root>",
        "<root a='1'><Level><Row><Clmn><bottles/></Clmn></Row></Level></root><!-- after -->",
    };

    /// <summary>
    /// The XML itself serves as the name in the failure message, since these cases have no file.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddLevels))]
    public void AnOddlyShapedLevelReadsAsTheSerializerReadsIt(string xml) => AssertSame(Serialized<LevelData>(xml), Read<LevelData>(xml), xml);

    /// <summary>
    /// The last table repeats containers as well as rows: a second LevelData inside a group and a
    /// second LevelGroupData under the root. It also has a level and a group without attributes, so
    /// the members' starting values are compared.
    /// </summary>
    public static TheoryData<string> OddTables => new()
    {
        "<root/>",
        "<root><LevelGroupData/></root>",
        """<root><LevelGroupData><LevelGroup type="Event" key="winter" typeId="3"><LevelData><level file="st001" steps="9" capacity="1" coins="2" time="60" withoutReward="true" boosterStep="4" share="1" levels_version="5" d="2" levelDate="7" complexity="3"/><level/></LevelData><LevelData><level file="x"/></LevelData></LevelGroup><LevelGroup/></LevelGroupData><LevelGroupData><LevelGroup key="late"/></LevelGroupData></root>""",
    };

    [Theory]
    [MemberData(nameof(OddTables))]
    public void ABalanceTableReadsAsTheSerializerReadsIt(string xml) => AssertSame(Serialized<LevelsBalance>(xml), Read<LevelsBalance>(xml), xml);

    /// <summary>
    /// The scheme leaves things out at several depths: a variant without a filename, a level
    /// without variants, a group without levels and an empty ABGroups. A missing list and an empty
    /// one can differ as null and zero items, and AssertSame tells them apart.
    /// </summary>
    public static TheoryData<string> Schemes => new()
    {
        "<root/>",
        """
        <root><LevelGroups><LevelGroup type="Default" key=""><ABGroups>
          <ABGroup name="B"><Levels><Level key="st012"><Variants>
            <Variant filename="st012_a"/><Variant filename="st012_b"/><Variant/>
          </Variants></Level><Level key="st013"/></Levels></ABGroup><ABGroup/>
        </ABGroups></LevelGroup><LevelGroup type="Training" key="farm"><ABGroups/></LevelGroup></LevelGroups></root>
        """,
    };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void AnABSchemeReadsAsTheSerializerReadsIt(string xml) => AssertSame(Serialized<LevelsScheme>(xml), Read<LevelsScheme>(xml), xml);

    // Broken files: the serializer's message and the fault under it, which the loader logs.
    [Theory]
    [InlineData("level", "<root><Level><Row><Clmn cell=\"yes\"/></Row></Level></root>")]
    [InlineData("level", "<root><Level>")]
    [InlineData("level", "<root><Level></root>")]
    [InlineData("level", "<html/>")]
    [InlineData("level", "<root xmlns='urn:levels'><Level/></root>")]
    [InlineData("level", "")]
    [InlineData("level", "<root><Level><Row><Clmn fruit=\"99999999999\"/></Row></Level></root>")]
    [InlineData("level", "<root><Level><Row><Clmn lawnmowerSpeed=\"fast\"/></Row></Level></root>")]
    [InlineData("level", "<root><Level><chipset>Nope</chipset></Level></root>")]
    [InlineData("level", "<root><Level><chipset> Default</chipset></Level></root>")]
    [InlineData("level", "<root><Level><LevelId><b/></LevelId></Level></root>")]
    [InlineData("level", "<root><Level><Row><Clmn><spawnCharge></spawnCharge></Clmn></Row></Level></root>")]
    [InlineData("level", "<root><Level><fixedTasks>yes</fixedTasks></Level></root>")]
    [InlineData("level", "<root><Level><RainbowProbability><Sides><side>Up</side></Sides></RainbowProbability></Level></root>")]
    [InlineData("level", "<root><Level><RainbowProbability><Sides><side/></Sides></RainbowProbability></Level></root>")]
    [InlineData("level", "<root><Level/></root><root/>")]
    [InlineData("level", "<!DOCTYPE root [<!ENTITY e \"x\">]><root><Level><LevelId>&e;</LevelId></Level></root>")]
    [InlineData("balance", "<root><LevelGroupData><LevelGroup type=\"Weird\"/></LevelGroupData></root>")]
    [InlineData("balance", "<root><LevelGroupData><LevelGroup><LevelData><level steps=\"many\"/></LevelData></LevelGroup></LevelGroupData></root>")]
    [InlineData("scheme", "<root><LevelGroups><LevelGroup type=\"default\"/></LevelGroups></root>")]
    public void ABrokenFileFailsAsTheSerializerFails(string kind, string xml)
    {
        // The kind picks the model type, since the same XML fails differently against another
        // model. Anything other than level or balance is read as a scheme.
        var (expected, actual) = kind switch
        {
            "level" => (Fault(() => Serialized<LevelData>(xml)), Fault(() => Read<LevelData>(xml))),
            "balance" => (Fault(() => Serialized<LevelsBalance>(xml)), Fault(() => Read<LevelsBalance>(xml))),
            _ => (Fault(() => Serialized<LevelsScheme>(xml)), Fault(() => Read<LevelsScheme>(xml))),
        };
        // Type and message of both the outer fault and its cause must match, because the loader
        // puts these words into the log.
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void ABrokenLevelIsLoggedWithTheSerializersWordsAndGivesNoBoard()
    {
        // The boolean "yes" fails inside the serializer's own conversion, so the fault has a cause
        // under it and both messages can be checked.
        const string broken = "<root><Level><Row><Clmn cell=\"yes\"/></Row></Level></root>";
        using var host = HeadlessHost.Create(seed: 7);
        var logs = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var loader = LevelLoadController.Of(host.Runtime);
        // Only level 3 exists in this source, so the number asked for below has to be 3.
        loader.Source = new OneLevel(broken);

        Assert.Null(loader.GetFieldData(3, false));
        // The refusal is kept as state besides the log line, so that other code can tell why there
        // is no level.
        Assert.Equal(LevelRefusal.Unreadable, LevelLoadState.Of(host.Runtime).Refusal);
        // Deserialize wraps a reading error in an InvalidOperationException and keeps the real
        // cause as its inner exception. Taking the words from a live fault keeps the test free of
        // fixed framework texts, which can vary with the runtime and its language.
        var fault = Assert.Throws<InvalidOperationException>(() => Serialized<LevelData>(broken));
        // The list is searched for a whole entry, so the log line has to match exactly, not just
        // contain these words.
        Assert.Contains($"[LevelLoadController.GetFieldData] Cant read Levels/st003: {fault.Message} {fault.InnerException?.Message}", logs);
    }

    /// <summary>
    /// Gives the one level the controller asks for and null for the rest, the balance table
    /// included.
    /// </summary>
    private sealed class OneLevel(string xml) : ILevelAssetSource
    {
        public Stream? Open(string assetName) => assetName == "Levels/st003" ? new MemoryStream(Encoding.UTF8.GetBytes(xml)) : null;
    }

    /// <summary>
    /// Flattens the outcome of a read into one string, so that both readers can be compared with a
    /// single equality check.
    /// </summary>
    private static string Fault(Func<object?> read)
    {
        try
        {
            // A successful read begins with "no fault", so it cannot equal the text of a fault: if
            // only one reader accepts the input, the test fails.
            return $"no fault: {read()}";
        }
        catch (Exception e)
        {
            // When there is no inner exception its two parts are simply empty, so a fault with a
            // cause and one without still differ.
            return $"{e.GetType().Name}: {e.Message} | {e.InnerException?.GetType().Name}: {e.InnerException?.Message}";
        }
    }

    // Every field (public or not) of the two graphs equal, lists item by item; the first difference is named by its path.
    private static void AssertSame(object? expected, object? actual, string where)
    {
        // A null path means that no difference was found.
        if (Difference(expected, actual, "") is { } path) Assert.Fail($"{where}: differs at {path}");
    }

    /// <summary>
    /// Gives null when the two are equal, or else the path to the first difference with both
    /// values. The path grows on the way down: a field adds its name after a dot, a list item its
    /// index, as in [2]. References are followed without noting the ones already visited, so the
    /// models have to be trees; a cycle would recurse without end.
    /// </summary>
    private static string? Difference(object? expected, object? actual, string path)
    {
        // Two nulls are equal, one alone is a difference; past this line both values exist.
        if (expected is null || actual is null) return expected is null && actual is null ? null : $"{path} ({expected ?? "null"} vs {actual ?? "null"})";
        // The types must match exactly, which also makes the casts to float and IList below valid.
        if (expected.GetType() != actual.GetType()) return $"{path} (type {expected.GetType().Name} vs {actual.GetType().Name})";
        var type = expected.GetType();
        // Floats are compared by their bits as well, because 0 and -0 are equal to Equals; the
        // lawnmowerSpeed='-0' case would otherwise pass with the sign lost.
        if (type.IsPrimitive || type.IsEnum || expected is string)
            return expected.Equals(actual) && (expected is not float f || BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits((float)actual))
                ? null : $"{path} ({expected} vs {actual})";
        // Lists are taken before the field walk on purpose: a List's private fields include its
        // spare capacity and a version counter, which can differ between lists with the same
        // items.
        if (expected is IList list)
        {
            var other = (IList)actual;
            // Checked first, so that the index below stays inside both lists.
            if (list.Count != other.Count) return $"{path} (count {list.Count} vs {other.Count})";
            for (int i = 0; i < list.Count; i++)
                if (Difference(list[i], other[i], $"{path}[{i}]") is { } inner) return inner;
            return null;
        }
        // Private fields are included, so values kept behind properties are compared too.
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (Difference(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}") is { } inner) return inner;
        return null;
    }
}
