/*
 * Turns an XML document into a level, a balance table or an A/B scheme by walking it once,
 * forwards. TryRead picks the root method by the type asked for, and that method calls one Read
 * method for each nested object. The methods share no state but the reader's position: each starts
 * on its element's start tag, reads attributes before children, and ends just past the end tag.
 * Parse faults are thrown from any depth and caught only in TryRead, which adds the position.
 */
using System.Globalization;
using System.Xml;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>
/// Reads the level files, the balance table and the A/B scheme straight from an <see cref="XmlReader"/> into the
/// model the XML serializer reads (the serializer stays for writing them): elements in any order, a member's first
/// element taken and later ones passed over (a list element's last one taken), every element of a repeated member
/// kept, unknown nodes, namespaced names and text passed over, values parsed as <see cref="XmlConvert"/> parses them. A fault is raised as
/// the serializer raises it: "There is an error in XML document (line, position)." over the reader's fault.
/// Without the serializer a level load builds no reader assembly and keeps none of its code resident.
/// </summary>
internal static partial class LevelXmlReader
{
    /// <summary>The model read from the document <paramref name="reader"/> is at; null for a type it does not
    /// read (the caller falls back to the serializer).</summary>
    public static bool TryRead<T>(XmlReader reader, out T? read) where T : class
    {
        // The type asked for decides how the document is read, as all three kinds have the same
        // root name. To support another type, add it here with its root method.
        Func<XmlReader, object>? root = typeof(T) == typeof(LevelData) ? ReadLevelData
            : typeof(T) == typeof(LevelsBalance) ? ReadBalance
            : typeof(T) == typeof(LevelsScheme) ? ReadScheme
            : null;
        read = null;
        // Returns before the reader is moved, so the serializer in LevelLoaderXML.Load can still
        // start from the same place.
        if (root is null) return false;
        try
        {
            // Passes over the XML declaration, comments and white space before the root element.
            reader.MoveToContent();
            // True with a null result means "handled, but nothing found", which Load turns into an
            // InvalidDataException. False would send a reader that has already moved to the
            // serializer.
            if (reader.NodeType != XmlNodeType.Element) return true;
            // Thrown inside the try, so the caller sees it wrapped with the position like the
            // other faults.
            if (reader.LocalName != "root" || reader.NamespaceURI.Length > 0)
                throw new InvalidOperationException($"<{reader.LocalName} xmlns='{reader.NamespaceURI}'> was not expected.");
            read = (T)root(reader);
            return true;
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException or InvalidOperationException
                                      or IOException or ArgumentException)
        {
            // The position is where the reader stands now. For a bad attribute value that is the
            // attribute itself; for a bad number in an element's text the reader has already
            // passed the end tag. A reader without line information gives (0, 0).
            var at = reader as IXmlLineInfo;
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                $"There is an error in XML document ({at?.LineNumber ?? 0}, {at?.LinePosition ?? 0})."), e);
        }
    }

    /// <summary>
    /// A root without a Level element gives a LevelData whose levelData is as its constructor left
    /// it; no fault is raised here.
    /// </summary>
    private static LevelData ReadLevelData(XmlReader r)
    {
        var level = new LevelData();
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "Level" && children.First(1 << 0)) level.levelData = ReadField(r);
            else children.Skip();
        return level;
    }

    private static FieldData ReadField(XmlReader r)
    {
        var field = new FieldData();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "complexity": field.complexity = Int(r); break;
                case "IsTarget": field.IsTarget = Bool(r); break;
            }
        // Rows stand directly in the Level element among the other settings, so they are gathered
        // here and stored after the loop, in file order.
        List<LineData>? rows = null;
        // Each member that takes its first element has a bit of its own. Two cases sharing a bit
        // would make whichever came second in the file be skipped. Row and CollectibleItem need
        // none because they gather, Fruits and PhotoFragments because a later list replaces the
        // earlier.
        for (var children = new Children(r); children.Next(out string name);)
            switch (name)
            {
                case "Row": (rows ??= []).Add(ReadRow(r)); break;
                // Added straight to the field's own list, so FieldData must create that list
                // itself.
                case "CollectibleItem": field.collectibleItems.Add(ReadCollectible(r)); break;
                // <chipset/> keeps the field's current version, as Empty has then consumed the
                // element. Any other content must be one of the names Chipset knows.
                case "chipset" when children.First(1 << 0): field.chipset = Empty(r) ? field.chipset : Chipset(r.ReadElementContentAsString()); break;
                case "LevelId" when children.First(1 << 1): field.LevelId = r.ReadElementContentAsString(); break;
                case "fixedTasks" when children.First(1 << 2): field.fixedTasks = BoolElement(r, field.fixedTasks); break;
                case "Fruits": field.fruits = Items(r, "fruit", ReadFruit); break;
                case "blot" when children.First(1 << 4): field.blot = ReadBlot(r); break;
                case "RainbowProbability" when children.First(1 << 5): field.rainbowProbability = ReadRainbow(r); break;
                case "Jam" when children.First(1 << 6): field.jam = ReadJam(r); break;
                case "Nuts" when children.First(1 << 7): field.nuts = ReadNuts(r); break;
                case "Digits" when children.First(1 << 8): field.digits = ReadDigit(r); break;
                case "Goal1" when children.First(1 << 9): field.goal1 = ReadGoal(r); break;
                case "Goal2" when children.First(1 << 10): field.goal2 = ReadGoal(r); break;
                case "Goal3" when children.First(1 << 11): field.goal3 = ReadGoal(r); break;
                case "LizardSettings" when children.First(1 << 12): field.lizardSettings = ReadLizards(r); break;
                case "GoalYogurt" when children.First(1 << 13): field.yogurt = ReadYogurt(r); break;
                case "CornSettings" when children.First(1 << 14): field.cornSettings = ReadCorn(r); break;
                case "PhotoFragments": field.photoFragments = Items(r, "photo", ReadPhoto); break;
                default: children.Skip(); break;
            }
        // Null, not an empty array, when the level has no Row.
        field.lines = rows?.ToArray();
        return field;
    }

    private static LineData ReadRow(XmlReader r)
    {
        List<CellData>? cells = null;
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "Clmn") (cells ??= []).Add(ReadCell(r));
            else children.Skip();
        // A row without Clmn gets null cells; the "!" only quiets the compiler, so whoever uses
        // the cells must allow for null.
        return new LineData { cells = cells?.ToArray()! };
    }

    private static Fruit ReadFruit(XmlReader r)
    {
        var fruit = new Fruit();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                // The file's color and chance fill num and probability: color="3" chance="20"
                // gives num 3 and probability 20.
                case "color": fruit.num = Int(r); break;
                case "chance": fruit.probability = Int(r); break;
            }
        SkipChildren(r);
        return fruit;
    }

    /// <summary>
    /// Serves Goal1, Goal2 and Goal3 alike; ReadField decides which member receives the result.
    /// </summary>
    private static Goal ReadGoal(XmlReader r)
    {
        var goal = new Goal();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "fruit": goal.colorId = Int(r); break;
                case "sum": goal.count = Int(r); break;
            }
        // isAutomaticCount is a child element while the other two values are attributes, so it is
        // read in this second step. An empty <isAutomaticCount/> keeps the value Goal starts with.
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "isAutomaticCount" && children.First(1 << 0)) goal.isAutomaticCount = BoolElement(r, goal.isAutomaticCount);
            else children.Skip();
        return goal;
    }

    /// <summary>
    /// Reads its value from a child element only; attributes on GoalYogurt are passed over when
    /// Children leaves the start tag.
    /// </summary>
    private static GoalYogurt ReadYogurt(XmlReader r)
    {
        var yogurt = new GoalYogurt();
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "maxLevel" && children.First(1 << 0)) yogurt.maxLevel = IntElement(r, yogurt.maxLevel);
            else children.Skip();
        return yogurt;
    }

    private static Jam ReadJam(XmlReader r)
    {
        var jam = new Jam();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "jamId": jam.jamId = Int(r); break;
                case "chance": jam.chance = Int(r); break;
                case "max_on_field": jam.max = Int(r); break;
                // The goal attribute fills total, and max_on_field above fills max.
                case "goal": jam.total = Int(r); break;
            }
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "isOnlyGenerator" && children.First(1 << 0)) jam.isOnlyGenerator = BoolElement(r, jam.isOnlyGenerator);
            else children.Skip();
        return jam;
    }

    /// <summary>
    /// All four values are child elements. The bits start again from 0 without clashing with
    /// ReadField's, because each Children keeps its own record of what it has seen.
    /// </summary>
    private static Blot ReadBlot(XmlReader r)
    {
        var blot = new Blot();
        for (var children = new Children(r); children.Next(out string name);)
            switch (name)
            {
                case "id" when children.First(1 << 0): blot.id = r.ReadElementContentAsString(); break;
                case "chance" when children.First(1 << 1): blot.chance = IntElement(r, blot.chance); break;
                case "max" when children.First(1 << 2): blot.max = IntElement(r, blot.max); break;
                case "total" when children.First(1 << 3): blot.total = IntElement(r, blot.total); break;
                default: children.Skip(); break;
            }
        return blot;
    }

    /// <summary>
    /// Exact names only; an unknown one throws, so a level with a chipset version not listed here
    /// cannot be read.
    /// </summary>
    private static FieldData.ChipsetVersion Chipset(string value) => value switch
    {
        "Default" => FieldData.ChipsetVersion.Default,
        "DefaultUpgrade" => FieldData.ChipsetVersion.DefaultUpgrade,
        "CountWeight" => FieldData.ChipsetVersion.CountWeight,
        _ => throw UnknownConstant(value, typeof(FieldData.ChipsetVersion)),
    };
}
