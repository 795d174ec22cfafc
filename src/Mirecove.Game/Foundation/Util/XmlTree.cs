using System.Xml;

namespace Mirecove.Game.Foundation.Util;

/// <summary>
/// An XML element read whole: its name, attributes and child elements (text, comments and instructions are dropped).
/// A small tree for settings files read by walking their elements, read by <see cref="XmlReader"/> with the same
/// settings as LINQ to XML's <c>XDocument.Parse</c>, so that a file reads, and a broken one fails, as it would there.
/// Names asked without a namespace match names in no namespace only; an attribute without a prefix is in none.
/// </summary>
internal sealed class XmlTree
{
    private static readonly List<XmlTree> s_none = [];
    private List<(string Namespace, string Name, string Value)>? _attributes;
    private List<XmlTree>? _children;
    private int _index;   // among the parent's children

    private XmlTree(string localName, string namespaceUri, XmlTree? parent)
    {
        LocalName = localName;
        NamespaceUri = namespaceUri;
        Parent = parent;
    }

    public string LocalName { get; }

    public string NamespaceUri { get; }

    public XmlTree? Parent { get; }

    public IReadOnlyList<XmlTree> Children => _children ?? s_none;

    /// <summary>The root element of a document's text. Throws <see cref="XmlException"/> when it is not well-formed.</summary>
    public static XmlTree Parse(string text)
    {
        var settings = new XmlReaderSettings
        {
            IgnoreWhitespace = true, DtdProcessing = DtdProcessing.Parse, MaxCharactersFromEntities = 10_000_000, XmlResolver = null,
        };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        XmlTree? root = null, open = null;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.EndElement) open = open?.Parent;
            if (reader.NodeType != XmlNodeType.Element) continue;
            var element = new XmlTree(reader.LocalName, reader.NamespaceURI, open);
            if (open is null) root = element;
            else
            {
                open._children ??= [];
                element._index = open._children.Count;
                open._children.Add(element);
            }
            bool empty = reader.IsEmptyElement;
            if (reader.MoveToFirstAttribute())
            {
                element._attributes = [];
                do element._attributes.Add((reader.Prefix.Length == 0 ? "" : reader.NamespaceURI, reader.LocalName, reader.Value));
                while (reader.MoveToNextAttribute());
            }
            if (!empty) open = element;
        }
        return root ?? throw new XmlException("Root element is missing.");
    }

    /// <summary>The value of the attribute of that name in no namespace; null when there is none.</summary>
    public string? Attribute(string name)
    {
        if (_attributes is null) return null;
        foreach (var (ns, local, value) in _attributes)
            if (ns.Length == 0 && local == name) return value;
        return null;
    }

    /// <summary>The first child element of that name.</summary>
    public XmlTree? Element(string name)
    {
        foreach (var child in Children)
            if (child.Is(name)) return child;
        return null;
    }

    /// <summary>Every element under this one, in document order (a walk without recursion: files may nest deep).</summary>
    public IEnumerable<XmlTree> Descendants()
    {
        var at = this;
        while (true)
        {
            if (at.Children.Count > 0) at = at.Children[0];
            else
            {
                while (at != this && at._index + 1 >= at.Parent!.Children.Count) at = at.Parent;
                if (at == this) yield break;
                at = at.Parent!.Children[at._index + 1];
            }
            yield return at;
        }
    }

    /// <summary>Every element of that name under this one, in document order.</summary>
    public IEnumerable<XmlTree> Descendants(string name) => Descendants().Where(e => e.Is(name));

    /// <summary>The later siblings of that name, in document order.</summary>
    public IEnumerable<XmlTree> ElementsAfterSelf(string name)
    {
        if (Parent is null) yield break;
        for (int i = _index + 1; i < Parent.Children.Count; i++)
            if (Parent.Children[i].Is(name)) yield return Parent.Children[i];
    }

    private bool Is(string name) => NamespaceUri.Length == 0 && LocalName == name;
}
