using System.Xml.Serialization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>The balance rows of one branch (type and key; the main branch has an empty key).</summary>
public sealed class LevelBalanceGroup
{
    [XmlAttribute("type")] public Match3Type type;
    [XmlAttribute("key")] public string key = "";

    /// <summary>Reported with level analytics and tournament results.</summary>
    [XmlAttribute("typeId")] public int typeId;

    [XmlArray("LevelData"), XmlArrayItem("level")] public LevelBalance[]? levels;
}
