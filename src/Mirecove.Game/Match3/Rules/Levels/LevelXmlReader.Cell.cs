/*
 * Fills one board cell from a Clmn element, together with the bottles and riddle box items nested
 * in it. ReadRow calls ReadCell for each cell of a row; ReadCell takes the attributes first, then
 * walks the child elements and hands the nested items to ReadPerfume and ReadRiddle. The reader's
 * position is what these methods share: each is entered on its element's start tag and must leave
 * the reader just past that element, or the calling loop goes wrong. A member whose attribute or
 * element is absent keeps the value CellData gave it.
 */
using System.Xml;

namespace Mirecove.Game.Match3.Rules.Levels;

internal static partial class LevelXmlReader
{
    private static CellData ReadCell(XmlReader r)
    {
        var cell = new CellData();
        // The switch has no default, so an attribute of an unknown name is passed over. Names are
        // compared with their case: "CupYogurt" is read, "cupYogurt" is not. A value that does not
        // parse throws, and TryRead then gives up the whole document.
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "cell": cell.exists = Bool(r); break;
                case "birth": cell.birth = Bool(r); break;
                case "collector": cell.collector = Bool(r); break;
                case "fruitBox": cell.isFruitBox = Bool(r); break;
                case "isCandyBox": cell.isCandyBox = Bool(r); break;
                case "isChipsFountainWell": cell.isChipsFountainWell = Bool(r); break;
                case "id": cell.id = Int(r); break;
                case "fruit": cell.fruit = Int(r); break;
                // Attribute names belong to the file format and may differ from the member's name:
                // rope="2" sets locks to 2. Renaming a member here is harmless, changing the text
                // in the case loses the value from existing files.
                case "rope": cell.locks = Int(r); break;
                case "IsColorBlock": cell.IsColorBlock = Bool(r); break;
                case "box_level": cell.boxLevel = Int(r); break;
                case "fountain": cell.fountain = Int(r); break;
                case "block": cell.colorBlock = Int(r); break;
                case "ice": cell.ice = Int(r); break;
                case "woodCover": cell.woodCover = Int(r); break;
                case "addMove": cell.countFreeMoves = Int(r); break;
                case "ZippNum": cell.ZippNum = Int(r); break;
                case "ZippLenght": cell.ZippLenght = Int(r); break;
                case "borderL": cell.borderLeft = Bool(r); break;
                case "borderR": cell.borderRight = Bool(r); break;
                case "borderU": cell.borderUpper = Bool(r); break;
                case "borderD": cell.borderDown = Bool(r); break;
                case "streamNum": cell.streamNum = Int(r); break;
                case "streamLen": cell.streamLenght = Int(r); break;
                case "streamCel": cell.streamCel = Bool(r); break;
                case "rabbitHole": cell.rabbitHole = Int(r); break;
                case "mud": cell.mud = Int(r); break;
                case "coins": cell.coins = Int(r); break;
                case "oldMud": cell.oldMud = r.Value; break;
                case "rock": cell.rock = Bool(r); break;
                case "leaf": cell.leaf = Int(r); break;
                case "water": cell.water = Bool(r); break;
                case "whole": cell.whole = Bool(r); break;
                case "bombPower": cell.bombPower = Int(r); break;
                case "isVerticalBomb": cell.isVerticalBomb = Bool(r); break;
                case "yogurt": cell.yogurt = Int(r); break;
                case "CupYogurt": cell.CupYogurt = Bool(r); break;
                case "ladyBug": cell.ladyBug = Int(r); break;
                case "lizardCol": cell.lizardColor = Int(r); break;
                case "lizardBirth": cell.lizardBirth = Bool(r); break;
                case "lizardExtBirth": cell.lizardExtBirth = Bool(r); break;
                case "isFirstLizardColor": cell.isFirstLizardColor = Bool(r); break;
                case "cornCol": cell.cornColor = Int(r); break;
                case "lawnmowerDirection": cell.lawnmowerDirection = Int(r); break;
                case "lawnmowerBottleCount": cell.lawnmowerBottleCount = Int(r); break;
                case "lawnmowerTargetColor": cell.lawnmowerTargetColor = Int(r); break;
                // XmlConvert parses with a point as the decimal sign whatever the machine's
                // culture, so "1.5" is 1.5 everywhere.
                case "lawnmowerSpeed": cell.lawnmowerSpeed = XmlConvert.ToSingle(r.Value); break;
                case "bottleCapacity": cell.bottleCapacity = Int(r); break;
                case "bottleTargetColors": cell.bottleTargetColors = r.Value; break;
                case "destroyExplosionRadius": cell.destroyExplosionRadius = Int(r); break;
                case "width": cell.width = Int(r); break;
                case "height": cell.height = Int(r); break;
                case "pumpkinCapacity": cell.pumpkinCapacity = Int(r); break;
                // The attribute's declared name ends in a blank, which XML names encode; designers' files may
                // carry the plain name.
                case "ShellColorId_x0020_": cell.ShellColorIdAttribute = r.Value; break;
                // LevelLoaderXML's handler of unknown attributes sets the same member when the
                // serializer reads a cell, so both ways of reading accept this name.
                case "ShellColorId": cell.ShellColorId = r.Value; break;
                case "colorBallColor": cell.colorBallColor = Int(r); break;
                case "toyInside": cell.toyInside = Int(r); break;
                case "toyBox": cell.toyBox = Int(r); break;
                case "iceBombHP": cell.hp = Int(r); break;
                case "IceBombMoveDelay": cell.IceBombMoveDelay = Int(r); break;
                case "BeastForm": cell.BeastForm = Int(r); break;
                case "BeastDirection": cell.BeastDirection = Int(r); break;
                case "BeastGoal": cell.BeastGoal = Int(r); break;
            }
        // The lists are made only when a first item turns up. Null therefore means "none in the
        // file", which the assignments after the loop depend on.
        List<PerfumeItems>? bottles = null;
        List<RiddleBoxItems>? riddles = null;
        // Must come after the attributes: making Children moves the reader off the start tag, and
        // the attributes can no longer be reached.
        for (var children = new Children(r); children.Next(out string name);)
            switch (name)
            {
                // These items stand directly in the cell with no list element around them, so
                // every one is added: two bottles elements give an array of two, in file order.
                case "bottles": (bottles ??= []).Add(ReadPerfume(r)); break;
                case "RiddleBoxItems": (riddles ??= []).Add(ReadRiddle(r)); break;
                // First is asked only when the name matches. For a second spawnItemId it answers
                // false, the case fails and the element falls to the default, so the first one
                // wins.
                case "spawnItemId" when children.First(1 << 0): cell.spawnItemId = r.ReadElementContentAsString(); break;
                // <spawnCharge/> keeps the current value, while <spawnCharge></spawnCharge> hands
                // an empty text to the number parser and throws.
                case "spawnCharge" when children.First(1 << 1): cell.spawnCharge = IntElement(r, cell.spawnCharge); break;
                case "EOF" when children.First(1 << 2): cell.EOF = BoolElement(r, cell.EOF); break;
                // Next names an element without moving past it, so an element that is neither read
                // nor skipped would be returned again for ever.
                default: children.Skip(); break;
            }
        // Assigned only when items were found, which leaves CellData's own initial value in place
        // for a cell without any.
        if (bottles is not null) cell.Bottles = [.. bottles];
        if (riddles is not null) cell.riddleBoxItems = [.. riddles];
        return cell;
    }

    private static PerfumeItems ReadPerfume(XmlReader r)
    {
        var bottle = new PerfumeItems();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "color": bottle.color = Int(r); break;
                case "capacity": bottle.capacity = Int(r); break;
            }
        // Moves the reader past the bottle's end tag even when it has no children. Without this
        // ReadCell's loop would meet the same start tag again and add bottles without end.
        SkipChildren(r);
        return bottle;
    }

    /// <summary>
    /// Reads one item from its two attributes. A missing attribute leaves the member as
    /// RiddleBoxItems initialises it, and child elements are passed over.
    /// </summary>
    private static RiddleBoxItems ReadRiddle(XmlReader r)
    {
        var item = new RiddleBoxItems();
        while (NextAttribute(r))
            switch (r.LocalName)
            {
                case "num": item.num = Int(r); break;
                case "probability": item.probability = Int(r); break;
            }
        SkipChildren(r);
        return item;
    }
}
