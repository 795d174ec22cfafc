using System.ComponentModel;
using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

public sealed partial class CellData
{
    /// <summary>
    /// The XML form of <see cref="ShellColorId"/>. The attribute is declared as "ShellColorId " with a trailing blank,
    /// which XML names cannot hold; the serializer encodes the blank ("ShellColorId_x0020_"), and the plain name
    /// "ShellColorId" is read as well (<see cref="LevelLoaderXML"/>).
    /// </summary>
    [XmlAttribute("ShellColorId "), DefaultValue(""), EditorBrowsable(EditorBrowsableState.Never)]
    public string ShellColorIdAttribute
    {
        get => ShellColorId;
        set => ShellColorId = value ?? "";
    }

    /// <summary>False when both lists are empty, so they are not written for a default cell.</summary>
    public bool ShouldSerializeBottles() => Bottles is { Length: > 0 };

    public bool ShouldSerializeriddleBoxItems() => riddleBoxItems is { Length: > 0 };
}
