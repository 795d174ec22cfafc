using System.Globalization;
using System.Xml;

namespace Mirecove.Game.Match3.Rules.Levels;

internal static partial class LevelXmlReader
{
    /// <summary>
    /// The child elements in no namespace of the element the reader stands on, in order; other nodes are passed
    /// over. Each one named must be read whole or <see cref="Skip"/>ped; after the last the end element is read.
    /// </summary>
    private ref struct Children
    {
        private readonly XmlReader _r;
        private bool _done;
        private int _seen;

        public Children(XmlReader r)
        {
            _r = r;
            r.MoveToElement();
            if (r.IsEmptyElement)
            {
                r.Skip();
                _done = true;
            }
            else r.ReadStartElement();
        }

        public bool Next(out string name)
        {
            name = "";
            while (!_done)
            {
                var type = _r.MoveToContent();
                if (type is XmlNodeType.EndElement or XmlNodeType.None)
                {
                    _r.ReadEndElement();
                    _done = true;
                }
                else if (type == XmlNodeType.Element && _r.NamespaceURI.Length == 0)
                {
                    name = _r.LocalName;
                    return true;
                }
                else _r.Skip();
            }
            return false;
        }

        /// <summary>True the first time for <paramref name="bit"/>: a single member takes its first element.</summary>
        public bool First(int bit)
        {
            if ((_seen & bit) != 0) return false;
            _seen |= bit;
            return true;
        }

        public readonly void Skip() => _r.Skip();
    }

    // Moves to the element's next attribute in no namespace (passing over namespace declarations and xml:/xsi:
    // attributes); false after the last.
    private static bool NextAttribute(XmlReader r)
    {
        while (r.MoveToNextAttribute())
            if (r.NamespaceURI.Length == 0) return true;
        r.MoveToElement();
        return false;
    }

    private static void SkipChildren(XmlReader r)
    {
        for (var children = new Children(r); children.Next(out _);) children.Skip();
    }

    // The items of a list element (its own name known to the caller): each child named <paramref name="item"/>
    // read by <paramref name="read"/>; no items give an empty array. A later list element of the member replaces it.
    private static T[] Items<T>(XmlReader r, string item, Func<XmlReader, T> read)
    {
        List<T>? items = null;
        for (var children = new Children(r); children.Next(out string name);)
            if (name == item) (items ??= []).Add(read(r));
            else children.Skip();
        return items is null ? [] : [.. items];
    }

    // An empty value element (<x/>) leaves the member as it was, as the serializer does; an empty pair does not.
    private static bool Empty(XmlReader r)
    {
        if (!r.IsEmptyElement) return false;
        r.Skip();
        return true;
    }

    private static int IntElement(XmlReader r, int was) => Empty(r) ? was : XmlConvert.ToInt32(r.ReadElementContentAsString());

    private static bool BoolElement(XmlReader r, bool was) => Empty(r) ? was : XmlConvert.ToBoolean(r.ReadElementContentAsString());

    private static int Int(XmlReader r) => XmlConvert.ToInt32(r.Value);

    private static bool Bool(XmlReader r) => XmlConvert.ToBoolean(r.Value);

    private static InvalidOperationException UnknownConstant(string value, Type type) =>
        new(string.Create(CultureInfo.InvariantCulture, $"Instance validation error: '{value}' is not a valid value for {type.Name}."));
}
