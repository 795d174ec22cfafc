/*
 * Reads the two tables that stand beside the level files: the balance table and the A/B scheme.
 * TryRead enters at ReadBalance or ReadScheme, and from there each method reads one layer and
 * passes the next to Items, which calls the method below it for each list entry. Branch turns the
 * type attribute of both kinds of group into a Match3Type. Names are matched exactly, and each
 * method leaves the reader past its own element so that the loop above can go on.
 */
using System.Xml;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

internal static partial class LevelXmlReader
{
    /// <summary>
    /// The layers run root, LevelGroupData, LevelGroup, LevelData, level. LevelGroupData and
    /// LevelData only wrap lists and get no object of their own.
    /// </summary>
    private static LevelsBalance ReadBalance(XmlReader r)
    {
        var table = new LevelsBalance();
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "LevelGroupData") table.groups = Items(r, "LevelGroup", ReadBalanceGroup);
            else children.Skip();
        return table;
    }

    private static LevelBalanceGroup ReadBalanceGroup(XmlReader r)
    {
        var group = new LevelBalanceGroup();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                // An unknown branch name throws here and ends the read of the whole table, not
                // just of this group.
                case "type": group.type = Branch(r.Value); break;
                case "key": group.key = r.Value; break;
                case "typeId": group.typeId = Int(r); break;
            }
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "LevelData") group.levels = Items(r, "level", ReadBalanceRow);
            else children.Skip();
        return group;
    }

    private static LevelBalance ReadBalanceRow(XmlReader r)
    {
        var row = new LevelBalance();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                // The file attribute is kept as text in levelId; nothing here checks that such a
                // level exists.
                case "file": row.levelId = r.Value; break;
                case "steps": row.steps = Int(r); break;
                case "capacity": row.capacity = Int(r); break;
                case "coins": row.coins = Int(r); break;
                case "time": row.time = Int(r); break;
                case "withoutReward": row.withoutReward = Bool(r); break;
                case "boosterStep": row.boosterStep = Int(r); break;
                case "share": row.share = Bool(r); break;
                case "levels_version": row.levelVersion = Int(r); break;
                case "d": row.d = Int(r); break;
                case "levelDate": row.levelDate = Int(r); break;
                case "complexity": row.complexity = Int(r); break;
            }
        // A row has attributes only, yet its end tag must still be passed, or Items would read the
        // same row again.
        SkipChildren(r);
        return row;
    }

    /// <summary>
    /// The layers run root, LevelGroups, LevelGroup, ABGroups, ABGroup, Levels, Level, Variants,
    /// Variant, with one method for each layer that has an object.
    /// </summary>
    private static LevelsScheme ReadScheme(XmlReader r)
    {
        var scheme = new LevelsScheme();
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "LevelGroups") scheme.groups = Items(r, "LevelGroup", ReadSchemeGroup);
            else children.Skip();
        return scheme;
    }

    private static LevelSchemeGroup ReadSchemeGroup(XmlReader r)
    {
        var group = new LevelSchemeGroup();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "type": group.type = Branch(r.Value); break;
                case "key": group.key = r.Value; break;
            }
        // Without an ABGroups element abGroups stays null; with an empty one it becomes an empty
        // array.
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "ABGroups") group.abGroups = Items(r, "ABGroup", ReadABGroup);
            else children.Skip();
        return group;
    }

    private static ABGroup ReadABGroup(XmlReader r)
    {
        // GetAttribute looks the name up without moving the reader, so Children can start from the
        // element at once. It gives null when the attribute is absent, and groupId is then null.
        var group = new ABGroup { groupId = r.GetAttribute("name") };
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "Levels") group.levels = Items(r, "Level", ReadABLevel);
            else children.Skip();
        return group;
    }

    private static ABLevel ReadABLevel(XmlReader r)
    {
        // The key may be null too, as no check is made that the attribute is there.
        var level = new ABLevel { key = r.GetAttribute("key") };
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "Variants") level.variants = Items(r, "Variant", ReadVariant);
            else children.Skip();
        return level;
    }

    private static ABLevelVariant ReadVariant(XmlReader r)
    {
        var variant = new ABLevelVariant { filename = r.GetAttribute("filename") };
        // Passes over the rest of the element so that Items finds the next Variant.
        SkipChildren(r);
        return variant;
    }

    /// <summary>
    /// The names are those of the Match3Type members, matched with their case. A new branch needs a
    /// line here before a table can name it.
    /// </summary>
    private static Match3Type Branch(string value) => value switch
    {
        "Default" => Match3Type.Default,
        "Additional" => Match3Type.Additional,
        "Event" => Match3Type.Event,
        "Training" => Match3Type.Training,
        "Business" => Match3Type.Business,
        _ => throw UnknownConstant(value, typeof(Match3Type)),
    };
}
