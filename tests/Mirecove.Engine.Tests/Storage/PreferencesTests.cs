/*
 * Checks the store of named ints, floats and strings kept in a JSON file. The constructor loads
 * the file, the setters and deletions change memory only, and Save writes when something is
 * pending. To see what reached the disk, the tests open a second Preferences on the same path. The
 * rest concerns damaged files: what is still read, what is copied to a ".corrupt" file, and what
 * is logged.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Tests.Diagnostics;

namespace Mirecove.Engine.Tests.Storage;

public sealed class PreferencesTests
{
    [Fact]
    public void ValuesSurviveASaveAndKeepTheirKind()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        var prefs = new Preferences(path);
        prefs.SetInt("Mute", 1);
        prefs.SetFloat("Volume", 0.25f);
        prefs.SetString("Language", "RU");
        prefs.SetString("Имя", "Ёжик \"в\" тумане 😀");
        // JSON has no number for NaN, so this value needs a written form of its own to survive the
        // save.
        prefs.SetFloat("Broken", float.NaN);
        prefs.Save();

        var again = new Preferences(path);

        Assert.Equal(1, again.GetInt("Mute"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("RU", again.GetString("Language"));
        Assert.Equal("Ёжик \"в\" тумане 😀", again.GetString("Имя"));
        Assert.True(float.IsNaN(again.GetFloat("Broken")));
        Assert.Equal(7, again.GetInt("Language", 7));   // a string is not an int
        // The other way round also gives the fallback: the int 1 is not turned into the text "1".
        Assert.Equal("x", again.GetString("Mute", "x"));
        Assert.Equal(-1f, again.GetFloat("Missing", -1f));
        Assert.True(again.HasKey("Mute"));
        Assert.False(again.HasKey("Missing"));
    }

    [Fact]
    public void SettingAnotherKindReplacesTheValue()
    {
        using var folder = new TempFolder();
        var prefs = new Preferences(folder.File("prefs.json"));
        prefs.SetInt("Key", 3);
        prefs.SetString("Key", "three");

        Assert.Equal("three", prefs.GetString("Key"));
        // A key holds one value of one kind, so the old 3 is gone and the int read falls back to
        // 0.
        Assert.Equal(0, prefs.GetInt("Key"));
    }

    [Fact]
    public void DeletionsAreSavedToo()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        var prefs = new Preferences(path);
        prefs.SetInt("A", 1);
        prefs.SetInt("B", 2);
        prefs.Save();

        prefs.DeleteKey("A");
        prefs.Save();
        // B must still be there after A goes, so a save writes the remaining values and does not
        // just clear the file.
        Assert.False(new Preferences(path).HasKey("A"));
        Assert.True(new Preferences(path).HasKey("B"));

        prefs.DeleteAll();
        prefs.Save();
        Assert.False(new Preferences(path).HasKey("B"));
    }

    [Fact]
    public void SaveWritesOnlyWhenSomethingChangedAndLeavesNoTemporaryFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("sub/prefs.json");
        var prefs = new Preferences(path);

        // Nothing has been set, so no file may appear, not even an empty one.
        prefs.Save();
        Assert.False(File.Exists(path));

        prefs.SetInt("A", 1);
        prefs.Save();
        // The test never made "sub", so the save did; listing the whole folder would also show a
        // temporary file left behind.
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder.File("sub")).Select(Path.GetFileName));

        // With the file gone, a write would bring it back, which makes a needless save visible.
        File.Delete(path);
        prefs.SetInt("A", 1);   // same value: nothing to write
        prefs.Save();
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// An empty file counts as corrupt, unlike a missing one. In the last case a good object comes
    /// before the stray text, and its A must still not be used.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("not json at all")]
    [InlineData("{\"int\":{\"A\":1}} trailing")]
    public void ACorruptFileGivesAnEmptyStoreAndIsKeptAside(string content)
    {
        using var folder = new TempFolder();
        using var capture = new LogCapture();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, content);

        var prefs = new Preferences(path);

        Assert.False(prefs.HasKey("A"));
        Assert.Single(capture.Matching(LogType.Error, path));
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));

        // The store stays usable after a failed load, and its first save replaces the bad file
        // with a good one.
        prefs.SetInt("A", 2);
        prefs.Save();
        Assert.Equal(2, new Preferences(path).GetInt("A"));
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));   // the next save does not destroy it
    }

    [Fact]
    public void ASecondCorruptFileDoesNotOverwriteTheFirst()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "first{");
        // Loading alone puts the file aside, without a Save. The second time ".corrupt" is taken,
        // so the copy gets the ending ".corrupt.1".
        _ = new Preferences(path);
        File.WriteAllText(path, "second{");
        _ = new Preferences(path);

        Assert.Equal("first{", File.ReadAllText(path + ".corrupt"));
        Assert.Equal("second{", File.ReadAllText(path + ".corrupt.1"));
    }

    [Fact]
    public void BadEntriesAreDroppedAloneTheFileIsKeptAsideAndTheNextSaveRewritesIt()
    {
        using var folder = new TempFolder();
        using var capture = new LogCapture();
        string path = folder.File("prefs.json");
        // Four parts cannot be read: "Bad" is text, "Big" is beyond the int limit of 2147483647,
        // "S" is a number among the strings, and "extra" is no known section. "Good" and "F" must
        // survive beside them.
        const string damaged = """{"int":{"Bad":"x","Big":12345678901,"Good":5},"float":{"F":1.5},"string":{"S":3},"extra":1}""";
        File.WriteAllText(path, damaged);

        var prefs = new Preferences(path);

        Assert.Equal(5, prefs.GetInt("Good"));
        Assert.Equal(1.5f, prefs.GetFloat("F"));
        Assert.False(prefs.HasKey("Bad"));
        Assert.False(prefs.HasKey("Big"));
        Assert.False(prefs.HasKey("S"));
        Assert.NotEmpty(capture.Matching(LogType.Warning, path));
        Assert.Contains(capture.Matching(LogType.Error, path), e => e.Message.Contains("4 unreadable part(s)") && e.Message.Contains(".corrupt"));
        Assert.Equal(damaged, File.ReadAllText(path + ".corrupt"));

        prefs.Save();   // nothing was set, yet the file is written again without what could not be read
        var reread = new Preferences(path);
        Assert.Equal((5, 1.5f), (reread.GetInt("Good"), reread.GetFloat("F")));
        // The rewritten file loads without complaint, so no second copy was put aside.
        Assert.False(File.Exists(path + ".corrupt.1"));
        Assert.Equal(damaged, File.ReadAllText(path + ".corrupt"));
    }

    [Theory]
    [InlineData("1.0", 1)]
    [InlineData("\"1\"", 1)]
    [InlineData("\"-12\"", -12)]
    [InlineData("true", 1)]
    [InlineData("false", 0)]
    public void AnIntWrittenInAPlainOtherFormIsReadAsThatInt(string written, int expected)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "{\"int\":{\"Consent\":" + written + "}}");

        // The fallback 99 matches none of the expected values, so a dropped entry could not pass
        // for a converted one. These forms are not damage either, so no copy is put aside.
        Assert.Equal(expected, new Preferences(path).GetInt("Consent", 99));
        Assert.False(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheChangesStayPending()
    {
        using var folder = new TempFolder();
        using var capture = new LogCapture();
        string path = folder.File("prefs.json");
        var prefs = new Preferences(path);
        // Made only after the store has loaded, so the constructor still finds no file and the one
        // error logged comes from the save.
        Directory.CreateDirectory(path);   // a folder where the file should go: the rename fails

        prefs.SetInt("A", 1);
        prefs.Save();

        // Still dirty, so a later Save has the change to write once the path is free.
        Assert.True(prefs.IsDirty);
        Assert.Single(capture.Matching(LogType.Error, path));
        // GetFiles leaves folders out, so the one standing at the path does not count.
        Assert.Empty(Directory.GetFiles(folder.Path));   // no temporary file left behind
    }

    [Fact]
    public void AByteOrderMarkBeforeTheFileIsAccepted()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        // The mark has to be skipped before parsing; otherwise the whole file would be put aside
        // as corrupt and Mute lost.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. """{"int":{"Mute":1}}"""u8]);

        var prefs = new Preferences(path);

        Assert.Equal(1, prefs.GetInt("Mute"));
        Assert.False(File.Exists(path + ".corrupt"));
    }
}
