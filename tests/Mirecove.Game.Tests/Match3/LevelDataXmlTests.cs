/*
 * Checks how level XML turns into LevelData and back. Most tests pass a short XML text to Read,
 * which loads it from memory; the round trip uses a temporary file because Save writes to a path.
 * Together they pin the defaults of absent attributes, the names used in the file, the board size
 * taken from the rows, and the null checks of both constructors.
 */
using System.Text;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3;

public sealed class LevelDataXmlTests
{
    private static LevelData Read(string xml) => new LevelLoaderXML(new MemoryStream(Encoding.UTF8.GetBytes(xml))).Load<LevelData>();

    [Fact]
    public void ACellWithoutAttributesReadsItsDefaults()
    {
        var cell = Read("<root><Level><Row><Clmn/></Row></Level></root>").levelData!.GetCell(0, 0);

        Assert.False(cell.exists);
        // Absent has to read as -1 here, since 0 is a valid fruit and is also what an unset int
        // would hold.
        Assert.Equal(-1, cell.fruit);
        Assert.Equal(-1, cell.id);
        Assert.Equal(-1, cell.colorBlock);
        Assert.Equal((-1, -1, -1), (cell.BeastForm, cell.BeastDirection, cell.BeastGoal));
        Assert.Equal((-1, -1), (cell.lawnmowerDirection, cell.lawnmowerTargetColor));
        Assert.Equal((1, 1), (cell.hp, cell.IceBombMoveDelay));
        Assert.Equal((0, 0, 0, 0), (cell.locks, cell.ice, cell.boxLevel, cell.lizardColor));
        Assert.False(cell.whole || cell.water || cell.birth);
        // Null and empty are both accepted for this one, while ShellColorId below must be an empty
        // string.
        Assert.True(string.IsNullOrEmpty(cell.spawnItemId));
        Assert.Equal("", cell.ShellColorId);
        Assert.Empty(cell.Bottles);
        Assert.Empty(cell.riddleBoxItems);
    }

    [Fact]
    public void AttributesReadUnderTheirFileNames()
    {
        // Several file names differ from the fields they fill: rope is locks, borderU is
        // borderUpper, streamLen is streamLenght, lizardCol is lizardColor and iceBombHP is hp.
        // Renaming a field must not change the name in the file.
        var data = Read("""
            <root><Level complexity="2">
              <chipset>CountWeight</chipset>
              <Row><Clmn cell="true" fruit="3" rope="2" box_level="1" borderU="true" streamLen="4" lizardCol="5" iceBombHP="3" whole="true"/></Row>
              <Fruits><fruit color="1" chance="40"/><fruit color="4" chance="60"/></Fruits>
              <Jam chance="5"/>
              <Goal1 fruit="2" sum="30"/>
            </Level></root>
            """).levelData!;
        var cell = data.GetCell(0, 0);

        Assert.Equal(FieldData.ChipsetVersion.CountWeight, data.chipset);
        Assert.Equal(2, data.complexity);
        Assert.True(cell.exists && cell.whole && cell.borderUpper);
        Assert.Equal((3, 2, 1, 4, 5, 3), (cell.fruit, cell.locks, cell.boxLevel, cell.streamLenght, cell.lizardColor, cell.hp));
        // The entries keep their file order, with color read as num and chance as probability.
        Assert.Equal([(1, 40), (4, 60)], data.fruits!.Select(f => (f.num, f.probability)));
        Assert.Equal(7, data.jam!.jamId); // a jam record without an id is juice
        Assert.Equal((2, 30), (data.goal1!.colorId, data.goal1.count));
        // The XML states no chip count; the 2 equals the number of fruit entries.
        Assert.Equal(2, data.chipCount);
    }

    [Fact]
    public void RaggedRowsTakeTheirWidthFromTheFirstRow()
    {
        var data = Read("""
            <root><Level>
              <Row><Clmn cell="true"/><Clmn cell="true"/><Clmn cell="true"/></Row>
              <Row><Clmn cell="true"/></Row>
            </Level></root>
            """).levelData!;

        Assert.Equal(3, data.width);
        Assert.Equal(2, data.height);
        // GetCell takes the column first, so (0, 1) is the only cell of the second row.
        Assert.True(data.GetCell(0, 1).exists);
        Assert.False(data.GetCell(2, 1).exists); // the short row lacks it: not part of the board
    }

    /// <summary>
    /// _x0020_ is the XML name escape for a space, so the first name is ShellColorId with a space
    /// at its end. Both spellings must fill the same property.
    /// </summary>
    [Theory]
    [InlineData("ShellColorId_x0020_")]
    [InlineData("ShellColorId")]
    public void ShellColoursReadUnderEitherName(string attribute)
    {
        var cell = Read($"<root><Level><Row><Clmn cell=\"true\" {attribute}=\"2,4\"/></Row></Level></root>").levelData!.GetCell(0, 0);
        Assert.Equal("2,4", cell.ShellColorId);
    }

    [Fact]
    public void ADefaultCellIsWrittenWithoutAttributesAndALevelRoundTrips()
    {
        var level = new LevelData();
        level.Init("st042");
        var cell = level.levelData!.GetCell(3, 4);
        cell.exists = true;
        cell.fruit = 2;
        cell.ShellColorId = "1,5";
        cell.Bottles = [new PerfumeItems { color = 3, capacity = 6 }];

        // The random name keeps test runs that overlap from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"level-{Guid.NewGuid():N}.xml");
        try
        {
            new LevelLoaderXML(path).Save(level, path, "UTF-8");
            string xml = File.ReadAllText(path);
            var back = new LevelLoaderXML(path).Load<LevelData>().levelData!;

            // Untouched cells are written with no attributes at all, so the defaults used in
            // writing and reading must agree, or a round trip would change them.
            Assert.Contains("<Clmn />", xml);
            // Nothing above sets a size, so 9 by 9 is what Init made, recovered here from the rows
            // and cells.
            Assert.Equal(9, back.width);
            Assert.Equal(9, back.height);
            Assert.Equal(4, back.chipCount);
            Assert.Equal("st042", back.LevelId);
            // The same column and row as the edited cell, which also shows that the axes are not
            // swapped on the way.
            var read = back.GetCell(3, 4);
            Assert.Equal((true, 2, "1,5"), (read.exists, read.fruit, read.ShellColorId));
            Assert.Equal((3, 6), (read.Bottles[0].color, read.Bottles[0].capacity));
        }
        finally
        {
            // Runs after a failed check too, and File.Delete does not throw when Save never made
            // the file.
            File.Delete(path);
        }
    }

    [Fact]
    public void TheReaderRefusesNullSources()
    {
        // The cast picks the constructor, as a bare null would fit both; the parameter name proves
        // that the argument check itself threw.
        Assert.Equal("filename", Assert.Throws<ArgumentNullException>(() => new LevelLoaderXML((string)null!)).ParamName);
        Assert.Equal("stream", Assert.Throws<ArgumentNullException>(() => new LevelLoaderXML((Stream)null!)).ParamName);
    }
}
