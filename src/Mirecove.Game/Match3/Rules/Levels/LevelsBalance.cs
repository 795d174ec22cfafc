using System.Xml.Serialization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>The balance table "Match3Levels": the numbers of every level, by branch.</summary>
[XmlRoot("root")]
public sealed class LevelsBalance
{
    [XmlArray("LevelGroupData"), XmlArrayItem("LevelGroup")] public LevelBalanceGroup[]? groups;
}
