/*
 * Runs LevelWriteBack against a throwaway copy of the shipped levels and their balance table, so
 * tests may overwrite any file in it. The constructor creates the write-back first because its
 * LevelsFolder says where the copies go. Tests then take a board and row from Read, pass them to
 * Save, and compare what is on disk afterwards as object trees, as raw text or through the whole
 * table.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tests.Match3;
using Mirecove.Game.Tools.Editor;
using Mirecove.Game.Tools.SceneCreator;

namespace Mirecove.Game.Tests.Tools.Editor;

/// <summary>The write-back into a copy of the repository's content: levels and balance rows come back the same, and a
/// save changes only its own level and row.</summary>
public sealed class LevelWriteBackTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly string _content = Path.Combine(Path.GetTempPath(), "mirecove-content-" + Guid.NewGuid().ToString("N"));
    private readonly LevelWriteBack _writeBack;
    private readonly List<string> _logs = [];

    public LevelWriteBackTests()
    {
        _host.Runtime.LogHub.MessageLogged += e => _logs.Add(e.Message);
        _writeBack = new LevelWriteBack(_content);
        Directory.CreateDirectory(_writeBack.LevelsFolder);
        // All the XML files are copied, not just st*.xml, because the balance table lies in the
        // same folder and Table() loads it from there.
        foreach (string file in Directory.GetFiles(Path.Combine(SampleLevelTests.LevelsFolder(), "Levels"), "*.xml"))
            File.Copy(file, Path.Combine(_writeBack.LevelsFolder, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// Loads the table through a new loader at each call, so a test can hold a table read before a
    /// save against one read after it.
    /// </summary>
    private LevelsBalance Table() => new LevelLoaderXML(Path.Combine(_writeBack.LevelsFolder, LevelWriteBack.BalanceFile)).Load<LevelsBalance>();

    private string File_(string name) => Path.Combine(_writeBack.LevelsFolder, name + ".xml");

    [Fact]
    public void EveryShippedLevelAndItsBalanceRowWrittenBackAreTheSame()
    {
        var table = Table();
        var names = Directory.GetFiles(_writeBack.LevelsFolder, "st*.xml").Select(f => Path.GetFileNameWithoutExtension(f)!).Order().ToList();
        Assert.NotEmpty(names);
        foreach (string name in names)
        {
            // The original is read by the plain loader and not by _writeBack.Read. A field that
            // Read lost would otherwise be missing on both sides of the comparison and go
            // unnoticed.
            var original = new LevelLoaderXML(File_(name!)).Load<LevelData>().levelData;
            var (board, row) = _writeBack.Read(name!)!.Value;
            Assert.True(_writeBack.Save(name!, board.DeepClone(), row?.steps ?? 1));
            var again = _writeBack.Read(name!)!.Value;
            Assert.True(SameTree.Difference(original, again.board, name!) is null, SameTree.Difference(original, again.board, name!));
        }
        // Rows of levels that had none were added; every row there before is unchanged.
        var after = Table();
        // Single also checks that there is just one Default group with a null or empty key, as it
        // throws on none or on two.
        var mainBefore = table.groups!.Single(g => g.type == Match3Type.Default && (g.key ?? "") == "").levels!;
        var mainAfter = after.groups!.Single(g => g.type == Match3Type.Default && (g.key ?? "") == "").levels!;
        // Taking the first mainBefore.Length rows means new rows have to be appended; one inserted
        // earlier would shift the rest and fail. ToArray is needed because SameTree compares
        // runtime types before elements.
        SameTree.Equal(mainBefore, mainAfter.Take(mainBefore.Length).ToArray());
        SameTree.Equal(table.groups!.Where(g => g.type != Match3Type.Default), after.groups!.Where(g => g.type != Match3Type.Default));
    }

    [Fact]
    public void TheBalanceTableWrittenBackUnchangedIsTheSameText()
    {
        string tablePath = Path.Combine(_writeBack.LevelsFolder, LevelWriteBack.BalanceFile);
        string table = File.ReadAllText(tablePath);
        foreach (string file in Directory.GetFiles(_writeBack.LevelsFolder, "st*.xml").Order())
        {
            string name = Path.GetFileNameWithoutExtension(file);
            var (board, row) = _writeBack.Read(name)!.Value;
            // Levels without a row are skipped, since saving one would add a row and change the
            // text compared below.
            if (row is not null) Assert.True(_writeBack.Save(name, board, row.steps));
        }
        Assert.Equal(table, File.ReadAllText(tablePath));
    }

    [Fact]
    public void EveryShippedLevelWrittenBackUnchangedIsTheSameText()
    {
        foreach (string file in Directory.GetFiles(_writeBack.LevelsFolder, "st*.xml").Order())
        {
            string name = Path.GetFileNameWithoutExtension(file);
            string text = File.ReadAllText(file);
            var (board, row) = _writeBack.Read(name)!.Value;
            Assert.True(_writeBack.Save(name, board, row?.steps ?? 1));
            Assert.True(text == File.ReadAllText(file), $"{name}: {FirstDifference(text, File.ReadAllText(file))}");
        }
    }

    private static string FirstDifference(string before, string after)
    {
        var a = before.Split('\n');
        var b = after.Split('\n');
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
            if (i >= a.Length || i >= b.Length || a[i] != b[i]) return $"line {i + 1}: '{(i < a.Length ? a[i] : "")}' became '{(i < b.Length ? b[i] : "")}'";
        return "";
    }

    [Fact]
    public void ASaveChangesOnlyItsOwnLevelAndRow()
    {
        var before = Table();
        var (board, row) = _writeBack.Read("st030")!.Value;
        board.GetCell(0, 0).ice = 2;
        // The loader holding another level's row as current must not matter.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.currLevelBalance = before.groups![0].levels![0];

        Assert.True(_writeBack.Save("st030", board, 41));

        var after = Table();
        var rows = after.groups!.SelectMany(g => g.levels!).ToList();
        Assert.Equal(41, rows.Single(r => r.levelId == "st030" && r.steps == 41).steps);
        // Rows are paired by position, so a row that moved would count as changed as well. The
        // shipped st030 must not already have 41 moves, or no row would differ and Assert.Single
        // would fail.
        var changed = before.groups!.SelectMany(g => g.levels!).Zip(rows).Where(p => SameTree.Difference(p.First, p.Second, "row") is not null).ToList();
        Assert.Single(changed);
        // Save received just the moves, so the capacity has to come from the row already in the
        // table.
        Assert.Equal(row!.capacity, changed[0].Second.capacity);
        Assert.Equal(2, _writeBack.Read("st030")!.Value.board.GetCell(0, 0).ice);
        Assert.False(File.Exists(File_("st030") + ".tmp"));
    }

    /// <summary>
    /// Names with path parts are refused, and so is st30, which has two digits where the level
    /// files have three. Refusal shows as false from Save and null from Read.
    /// </summary>
    [Theory]
    [InlineData("../st030")]
    [InlineData("st30")]
    [InlineData("level")]
    [InlineData("st030/../../x")]
    public void ANameThatIsNotAMainLineLevelIsRefused(string name)
    {
        var board = _writeBack.Read("st001")!.Value.board;
        Assert.False(_writeBack.Save(name, board, 10));
        Assert.Null(_writeBack.Read(name));
    }

    [Fact]
    public void ANewLevelGetsItsRowAndAMissingOneReadsAsNothing()
    {
        Assert.Null(_writeBack.Read("st999"));
        Assert.Contains(_logs, l => l.Contains("Cant find") && l.Contains("st999.xml"));
        var level = new LevelData();
        level.Init("st999");
        // Zero moves are asked for, but the row read back below has 1, the least that a new row
        // gets here.
        Assert.True(_writeBack.Save("st999", level.levelData!, 0));
        var (board, row) = _writeBack.Read("st999")!.Value;
        Assert.Equal((9, 9), (board.width, board.height));
        Assert.Equal(("st999", 1), (row!.levelId, row.steps));
    }
}
