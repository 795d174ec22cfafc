/*
 * Reads the smaller settings a level's field carries: nuts, digits, lizards, corn, collectibles,
 * rainbow sides and photo fragments. ReadField calls these methods when it meets the matching
 * element, and each returns a new object filled from it. The flat ones take their attributes and
 * then call SkipChildren, which also consumes the end tag; ReadRainbow and ReadPhoto walk their
 * children instead. Either way the reader must end just past the element, since ReadField's loop
 * goes on from there.
 */
using System.Xml;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Rules.Levels;

internal static partial class LevelXmlReader
{
    /// <summary>
    /// ReadField takes only the first Nuts element, so this runs at most once for a field.
    /// </summary>
    private static Nuts ReadNuts(XmlReader r)
    {
        var nuts = new Nuts();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "ice": nuts.ice = Bool(r); break;
                case "chance": nuts.chance = Int(r); break;
                // The file's max_on_field fills the member max; ReadDigit, ReadCorn and ReadJam
                // map the name the same way, but ReadLizards fills maxOnField.
                case "max_on_field": nuts.max = Int(r); break;
                case "level": nuts.level = Int(r); break;
            }
        // Needed although no child is read: it carries the reader over the end tag, where the
        // caller's loop expects it.
        SkipChildren(r);
        return nuts;
    }

    private static Digit ReadDigit(XmlReader r)
    {
        var digit = new Digit();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "chance": digit.chance = Int(r); break;
                case "max_on_field": digit.max = Int(r); break;
            }
        SkipChildren(r);
        return digit;
    }

    private static LizardSettings ReadLizards(XmlReader r)
    {
        var lizards = new LizardSettings();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                // The file speaks of delays, the model of counts: birth_delay="3" sets
                // bornMovesCount to 3.
                case "birth_delay": lizards.bornMovesCount = Int(r); break;
                case "rebirth_delay": lizards.reBornMovesCount = Int(r); break;
                case "goal": lizards.lizardLevelTarget = Int(r); break;
                case "max_on_field": lizards.maxOnField = Int(r); break;
            }
        SkipChildren(r);
        return lizards;
    }

    private static CornSettings ReadCorn(XmlReader r)
    {
        var corn = new CornSettings();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "chance": corn.chance = Int(r); break;
                case "max_on_field": corn.max = Int(r); break;
            }
        SkipChildren(r);
        return corn;
    }

    /// <summary>
    /// Called once for each CollectibleItem of the field, and the caller adds every result to its
    /// list, so repeated elements do not replace one another.
    /// </summary>
    private static CollectibleItem ReadCollectible(XmlReader r)
    {
        var item = new CollectibleItem();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "collectible": item.collectible = Bool(r); break;
                case "id": item.id = Int(r); break;
                case "chance": item.chance = Int(r); break;
                case "maxOnField": item.maxOnField = Int(r); break;
                case "total": item.total = Int(r); break;
            }
        SkipChildren(r);
        return item;
    }

    private static RainbowProbability ReadRainbow(XmlReader r)
    {
        var rainbow = new RainbowProbability();
        while (NextAttribute(r))
            if (r.LocalName == "probability") rainbow.probability = XmlConvert.ToSingle(r.Value);
        // <Sides><side>Top</side><side>Left</side></Sides> gives an array of Top and Left. An
        // empty Sides gives an empty array, a second Sides replaces the first, and without any
        // Sides the member keeps its initial value.
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "Sides") rainbow.sides = Items(r, "side", r => SideNamed(r.ReadElementContentAsString()));
            else children.Skip();
        return rainbow;
    }

    private static PhotoFragment ReadPhoto(XmlReader r)
    {
        var photo = new PhotoFragment();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "x": photo.x = Int(r); break;
                case "y": photo.y = Int(r); break;
                case "type": photo.type = Int(r); break;
            }
        List<Spot>? spots = null;
        for (var children = new Children(r); children.Next(out string name);)
            if (name == "areal") (spots ??= []).Add(ReadSpot(r));
            else children.Skip();
        // Sets null, not an empty array, when the photo has no areal element, so users of spots
        // must allow for null.
        photo.spots = spots?.ToArray();
        return photo;
    }

    /// <summary>
    /// One areal of a photo; x and y are parsed as whole numbers, so "1.5" fails the read.
    /// </summary>
    private static Spot ReadSpot(XmlReader r)
    {
        var spot = new Spot();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "x": spot.x = Int(r); break;
                case "y": spot.y = Int(r); break;
            }
        SkipChildren(r);
        return spot;
    }

    /// <summary>
    /// Matches the exact name, case included; "top" or a number throws, and TryRead then rejects
    /// the document. A new Side that files may use needs a line here as well.
    /// </summary>
    private static Side SideNamed(string value) => value switch
    {
        "Null" => Side.Null,
        "Top" => Side.Top,
        "Bottom" => Side.Bottom,
        "Right" => Side.Right,
        "Left" => Side.Left,
        "TopRight" => Side.TopRight,
        "TopLeft" => Side.TopLeft,
        "BottomRight" => Side.BottomRight,
        "BottomLeft" => Side.BottomLeft,
        _ => throw UnknownConstant(value, typeof(Side)),
    };
}
