using System.Xml;
using System.Xml.Linq;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Foundation.Util;

/// <summary>The small element tree against LINQ to XML, which the quests file was read through: the same elements,
/// attributes and walks for every shipped XML file and for odd shapes, and the same fault for a broken text.</summary>
public sealed class XmlTreeTests
{
    [Fact]
    public void EveryShippedXmlFileReadsAsLinqToXmlReadsIt()
    {
        var files = Directory.GetFiles(RepoContent.PathOf(), "*.xml", SearchOption.AllDirectories);
        Assert.Contains(files, f => Path.GetFileName(f) == "quests.xml");
        Assert.Contains(files, f => Path.GetFileName(f) == "mails.xml");
        foreach (var file in files)
        {
            string text = File.ReadAllText(file);
            AssertSame(XDocument.Parse(text).Root!, XmlTree.Parse(text), Path.GetFileName(file));
        }
    }

    public static TheoryData<string> OddTexts => new()
    {
        "<a/>",
        "<?xml version='1.0' encoding='utf-8'?><!-- c --><a>text<b x='1'/>more<![CDATA[<c/>]]><?pi d?><b/></a>",
        // the same name at many depths: the walks take each in document order
        "<q><quest id='1'><quest id='2'><day/><quest id='3'/></quest></quest><day><quest id='4'/></day><quest id='5'/></q>",
        // a default namespace puts the elements in it, not the attributes; a prefix puts both
        "<a xmlns='urn:d' id='1'><b id='2'/><c xmlns='' id='3'><b/></c></a>",
        "<a xmlns:p='urn:p' p:id='1' id='2'><p:b p:id='3'/><b id='4' p:x='5'/><p:b/><b/></a>",
        // entities of an inline definition, character references and whitespace in values
        "<!DOCTYPE a [<!ENTITY who 'the mayor'>]><a t='&who; &amp; &#65;' u=' x  y '><b>&who;</b></a>",
        // an outside entity is not fetched
        "<!DOCTYPE a [<!ENTITY e SYSTEM 'file:///etc/hostname'>]><a t='1'>&e;<b/></a>",
        // siblings of one name around others, for the later-siblings walk
        "<quest><currency type='Coins'/><levelcurrency/><currency type='Stars'/><x/><currency type='Gems'/><levelcurrency><currency type='In'/></levelcurrency></quest>",
        string.Concat(Enumerable.Repeat("<d>", 2000)) + string.Concat(Enumerable.Repeat("</d>", 2000)),
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void OddShapesReadAsLinqToXmlReadsThem(string text) => AssertSame(XDocument.Parse(text).Root!, XmlTree.Parse(text), text);

    public static TheoryData<string> BrokenTexts => new()
    {
        "",
        "   ",
        "not xml",
        "<a>",
        "<a></b>",
        "<a x='1' x='2'/>",
        "<a/><b/>",
        "<a x=1/>",
        "<a>&nope;</a>",
        "<a t='<'/>",
        "<p:a/>",
        "<?xml version='1.0'?><?xml version='1.0'?><a/>",
        "<a>\u0001</a>",
        "<!DOCTYPE a [<!ENTITY a '&a;'>]><a>&a;</a>",
        // more than ten million characters from entities
        "<!DOCTYPE a [<!ENTITY x '" + new string('x', 1000) + "'><!ENTITY y '" + string.Concat(Enumerable.Repeat("&x;", 1000)) + "'><!ENTITY z '" + string.Concat(Enumerable.Repeat("&y;", 20)) + "'>]><a t='&z;'/>",
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void ABrokenTextFailsWithLinqToXmlsMessage(string text)
    {
        string? expected = Failure(() => XDocument.Parse(text));
        Assert.NotNull(expected);
        Assert.Equal(expected, Failure(() => XmlTree.Parse(text)));
    }

    private static string? Failure(Action parse)
    {
        try { parse(); }
        catch (Exception e) { return e.GetType().Name + ": " + e.Message; }
        return null;
    }

    // Both trees element by element, and every walk the readers make from every element, for every name in the file.
    private static void AssertSame(XElement expected, XmlTree actual, string what)
    {
        var names = expected.DescendantsAndSelf().Select(e => e.Name.LocalName)
            .Concat(expected.DescendantsAndSelf().SelectMany(e => e.Attributes()).Select(a => a.Name.LocalName)).Distinct().ToList();
        var pairs = expected.DescendantsAndSelf().Zip(Walk(actual)).ToList();
        Assert.Equal(expected.DescendantsAndSelf().Count(), Walk(actual).Count());
        var index = pairs.Select((p, i) => (p.Second, i)).ToDictionary(p => p.Second, p => p.i);
        var place = pairs.Select((p, i) => (p.First, i)).ToDictionary(p => p.First, p => p.i);
        foreach (var (e, t) in pairs)
        {
            string at = $"{what}: element {place[e]} ({e.Name})";
            Assert.True(e.Name.LocalName == t.LocalName && e.Name.NamespaceName == t.NamespaceUri, $"{at} is {{{t.NamespaceUri}}}{t.LocalName}");
            Assert.Equal(e.Parent is null ? -1 : place[e.Parent], t.Parent is null ? -1 : index[t.Parent]);
            Assert.Equal(e.Elements().Select(c => place[c]), t.Children.Select(c => index[c]));
            Assert.Equal(e.Descendants().Select(c => place[c]), t.Descendants().Select(c => index[c]));
            foreach (string name in names)
            {
                Assert.True((string?)e.Attribute(name) == t.Attribute(name), $"{at}: attribute {name} is \"{t.Attribute(name)}\", not \"{(string?)e.Attribute(name)}\"");
                Assert.Equal(e.Element(name) is { } first ? place[first] : -1, t.Element(name) is { } mine ? index[mine] : -1);
                Assert.Equal(e.Descendants(name).Select(c => place[c]), t.Descendants(name).Select(c => index[c]));
                Assert.Equal(e.ElementsAfterSelf(name).Select(c => place[c]), t.ElementsAfterSelf(name).Select(c => index[c]));
            }
        }
    }

    private static IEnumerable<XmlTree> Walk(XmlTree root) => new[] { root }.Concat(root.Descendants());
}
