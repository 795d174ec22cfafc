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
    private static readonly HashSet<string> s_oneLine = ["Row", "Fruits", "PhotoFragments", "Goal1", "Goal2", "Goal3", "GoalYogurt"];

    // Lists whose entries stand at the list's own depth.
    private static readonly HashSet<string> s_flatLists = ["LevelData"];

    // The content writes these attributes even at their default value.
    private static readonly XmlAttributeOverrides s_alwaysWritten = Overrides();

    private static XmlAttributeOverrides Overrides()
    {
        var overrides = new XmlAttributeOverrides();
        overrides.Add(typeof(Match3.Rules.Levels.LevelBalance), nameof(Match3.Rules.Levels.LevelBalance.d),
            new XmlAttributes { XmlAttribute = new XmlAttributeAttribute("d") });
        return overrides;
    }

    private static readonly Dictionary<Type, XmlSerializer> s_serializers = [];

    public static string Text<T>(T record) => Text(record, null);

    /// <summary>The record's text; an attribute <paramref name="before"/> wrote at its default value (which the
    /// serializer leaves out) is written again where it stood, so only what changed differs.</summary>
    public static string Text<T>(T record, XDocument? before)
    {
        XmlSerializer serializer;
        lock (s_serializers)
            if (!s_serializers.TryGetValue(typeof(T), out serializer!)) s_serializers[typeof(T)] = serializer = new XmlSerializer(typeof(T), s_alwaysWritten);
        var names = new XmlSerializerNamespaces();
        names.Add("", "");
        var doc = new XDocument();
        using (var writer = doc.CreateWriter()) serializer.Serialize(writer, record, names);
        if (before?.Root is { } old && old.Name == doc.Root!.Name) KeepDefaults(old, doc.Root, XmlShape.Of(typeof(T)));
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        Write(text, doc.Root!, 0);
        return text.ToString();
    }

    public static void Save<T>(string path, T record)
    {
        string temp = path + ".tmp";
        File.WriteAllText(temp, Text(record, Previous(path)), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        File.Move(temp, path, overwrite: true);
    }

    private static XDocument? Previous(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return XDocument.Load(path);
        }
        catch (XmlException)
        {
            return null;
        }
    }

    // Attributes keep the order the file had; one it wrote at its default value stays. Children are paired by name and
    // place among their same-named siblings.
    private static void KeepDefaults(XElement old, XElement now, XmlShape defaults)
    {
        var written = now.Attributes().ToList();
        var kept = new List<XAttribute>();
        foreach (var attribute in old.Attributes())
            if (now.Attribute(attribute.Name) is { } current) kept.Add(current);
            // A name the serializer encodes (a blank in it) keeps the plain form the file had.
            else if (written.Find(a => XmlConvert.DecodeName(a.Name.LocalName).Trim() == attribute.Name.LocalName) is { } encoded)
            {
                written[written.IndexOf(encoded)] = new XAttribute(attribute.Name, encoded.Value);
                kept.Add(written.Find(a => a.Name == attribute.Name)!);
            }
            else if (defaults.IsDefault(attribute.Name.LocalName, attribute.Value)) kept.Add(new XAttribute(attribute));
        // An attribute the file did not have goes after the one the serializer writes before it.
        for (int i = 0; i < written.Count; i++)
        {
            if (kept.Exists(a => a.Name == written[i].Name)) continue;
            int at = i == 0 ? 0 : kept.FindIndex(a => a.Name == written[i - 1].Name) + 1;
            kept.Insert(at, written[i]);
        }
        now.ReplaceAttributes(kept.Select(a => new XAttribute(a)).ToList());
        foreach (var group in now.Elements().GroupBy(e => e.Name))
        {
            if (defaults.Child(group.Key.LocalName) is not { } child) continue;
            foreach (var (a, b) in old.Elements(group.Key).Zip(group)) KeepDefaults(a, b, child);
        }
    }

    private static void Write(StringBuilder text, XElement element, int depth)
    {
        string indent = new(' ', depth * 2);
        if (!element.HasElements || s_oneLine.Contains(element.Name.LocalName))
        {
            text.Append(indent).Append(element.ToString(SaveOptions.DisableFormatting)).Append('\n');
            return;
        }
        text.Append(indent).Append('<').Append(element.Name.LocalName);
        foreach (var attribute in element.Attributes()) text.Append(' ').Append(new XAttribute(attribute.Name.LocalName, attribute.Value));
        text.Append(">\n");
        int inner = s_flatLists.Contains(element.Name.LocalName) && element.Elements().All(e => !e.HasElements) ? depth : depth + 1;
        foreach (var child in element.Elements()) Write(text, child, inner);
        text.Append(indent).Append("</").Append(element.Name.LocalName).Append(">\n");
    }
}

/// <summary>What a record type's XML looks like: its attributes' default values and its child elements' types.</summary>
internal sealed class XmlShape
{
    private static readonly Dictionary<Type, XmlShape> s_shapes = [];

    private readonly Dictionary<string, (Type type, object? value)> _defaults = [];
    private readonly Dictionary<string, Type> _children = [];
    private readonly Dictionary<string, XmlShape> _lists = [];

    public static XmlShape Of(Type type)
    {
        lock (s_shapes)
        {
            if (s_shapes.TryGetValue(type, out var known)) return known;
            var shape = new XmlShape();
            s_shapes[type] = shape;
            shape.Read(type);
            return shape;
        }
    }

    /// <summary>The shape of child element <paramref name="element"/>, or null for one that is not a record.</summary>
    public XmlShape? Child(string element) =>
        _lists.TryGetValue(element, out var list) ? list : _children.TryGetValue(element, out var type) ? Of(type) : null;

    /// <summary>Whether <paramref name="text"/> is the default value of attribute <paramref name="name"/>.</summary>
    public bool IsDefault(string name, string text)
    {
        if (!_defaults.TryGetValue(name, out var member)) return false;
        try
        {
            object? value = member.type == typeof(string) ? text
                : member.type == typeof(bool) ? XmlConvert.ToBoolean(text)
                : member.type.IsEnum ? Enum.Parse(member.type, text)
                : Convert.ChangeType(text, member.type, System.Globalization.CultureInfo.InvariantCulture);
            return Equals(value, member.value is null ? null : Convert.ChangeType(member.value, member.type, System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    private void Read(Type type)
    {
        const System.Reflection.BindingFlags Public = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance;
        var members = type.GetFields(Public).Select(f => (member: (System.Reflection.MemberInfo)f, type: f.FieldType))
            .Concat(type.GetProperties(Public).Where(p => p.CanWrite).Select(p => ((System.Reflection.MemberInfo)p, p.PropertyType)));
        foreach (var (member, memberType) in members)
        {
            if (member.IsDefined(typeof(XmlIgnoreAttribute), false)) continue;
            if (member.GetCustomAttributes(typeof(XmlAttributeAttribute), false) is [XmlAttributeAttribute attribute, ..])
            {
                if (member.GetCustomAttributes(typeof(System.ComponentModel.DefaultValueAttribute), false) is [System.ComponentModel.DefaultValueAttribute value, ..])
                    _defaults[attribute.AttributeName is { Length: > 0 } n ? n : member.Name] = (memberType, value.Value);
                continue;
            }
            var item = ItemType(memberType);
            if (member.GetCustomAttributes(typeof(XmlArrayAttribute), false) is [XmlArrayAttribute array, ..])
            {
                string itemName = member.GetCustomAttributes(typeof(XmlArrayItemAttribute), false) is [XmlArrayItemAttribute i, ..] && i.ElementName is { Length: > 0 } e ? e : item.Name;
                var list = new XmlShape();
                list._children[itemName] = item;
                _lists[array.ElementName is { Length: > 0 } a ? a : member.Name] = list;
                continue;
            }
            string name = member.GetCustomAttributes(typeof(XmlElementAttribute), false) is [XmlElementAttribute el, ..] && el.ElementName is { Length: > 0 } en ? en : member.Name;
            if (item.IsClass && item != typeof(string)) _children[name] = item;
        }
    }

    private static Type ItemType(Type type) =>
        type.IsArray ? type.GetElementType()! : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : type;
}
