using System.Text;
using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;

namespace Mirecove.Game.Tools.SceneCreator;

/// <summary>
/// Writes level records in the content's own layout, so a change shows as a short diff: no namespace
/// declarations, two spaces a level, a board's rows and its chip colours one line each, and the balance rows at the
/// depth of their list.
/// </summary>
internal static class ContentXml
{
    // Elements written on one line with all their children.
    private static readonly HashSet<string> OneLine = ["Row", "Fruits", "PhotoFragments"];

    // Lists whose entries stand at the list's own depth.
    private static readonly HashSet<string> FlatLists = ["LevelData"];

    // The content writes these attributes even at their default value.
    private static readonly XmlAttributeOverrides AlwaysWritten = Overrides();

    private static XmlAttributeOverrides Overrides()
    {
        var overrides = new XmlAttributeOverrides();
        overrides.Add(typeof(Match3.Rules.Levels.LevelBalance), nameof(Match3.Rules.Levels.LevelBalance.d),
            new XmlAttributes { XmlAttribute = new XmlAttributeAttribute("d") });
        return overrides;
    }

    private static readonly Dictionary<Type, XmlSerializer> Serializers = [];

    public static string Text<T>(T record)
    {
        XmlSerializer serializer;
        lock (Serializers)
            if (!Serializers.TryGetValue(typeof(T), out serializer!)) Serializers[typeof(T)] = serializer = new XmlSerializer(typeof(T), AlwaysWritten);
        var names = new XmlSerializerNamespaces();
        names.Add("", "");
        var doc = new XDocument();
        using (var writer = doc.CreateWriter()) serializer.Serialize(writer, record, names);
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        Write(text, doc.Root!, 0);
        return text.ToString();
    }

    public static void Save<T>(string path, T record)
    {
        string temp = path + ".tmp";
        File.WriteAllText(temp, Text(record), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        File.Move(temp, path, overwrite: true);
    }

    private static void Write(StringBuilder text, XElement element, int depth)
    {
        string indent = new(' ', depth * 2);
        if (!element.HasElements || OneLine.Contains(element.Name.LocalName))
        {
            text.Append(indent).Append(element.ToString(SaveOptions.DisableFormatting)).Append('\n');
            return;
        }
        text.Append(indent).Append('<').Append(element.Name.LocalName);
        foreach (var attribute in element.Attributes()) text.Append(' ').Append(new XAttribute(attribute.Name.LocalName, attribute.Value));
        text.Append(">\n");
        int inner = FlatLists.Contains(element.Name.LocalName) && element.Elements().All(e => !e.HasElements) ? depth : depth + 1;
        foreach (var child in element.Elements()) Write(text, child, inner);
        text.Append(indent).Append("</").Append(element.Name.LocalName).Append(">\n");
    }
}
