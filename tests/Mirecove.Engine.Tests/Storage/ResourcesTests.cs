/*
 * Checks how Resources finds texts and bytes by name, in its folder or among texts registered in
 * memory. A name is first brought to one form, with its separators evened out, and one that points
 * outside the folder or is malformed is refused. Exists, LoadText and LoadBytes must agree on
 * every name.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Tests.Diagnostics;

namespace Mirecove.Engine.Tests.Storage;

public sealed class ResourcesTests
{
    /// <summary>
    /// Backslashes, a leading "./" and doubled slashes all lead to the same file. "Windows/Foo.bar"
    /// must find Foo.bar.txt: its ".bar" is part of the name, not an extension that rules out
    /// another.
    /// </summary>
    [Theory]
    [InlineData("LogSettings", "log settings")]
    [InlineData("LogSettings.json", "log settings")]
    [InlineData("Windows/Foo", "foo window")]
    [InlineData("Windows\\Foo", "foo window")]
    [InlineData("./Windows//Foo", "foo window")]
    [InlineData("Windows/Foo.bar", "dotted")]
    [InlineData("Missing", null)]
    [InlineData("Windows/Missing", null)]
    [InlineData("Nowhere/Foo", null)]
    public void NamesResolveToFilesWithOrWithoutTheirExtension(string name, string? expected)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Windows"));
        File.WriteAllText(folder.File("LogSettings.json"), "log settings");
        File.WriteAllText(folder.File("Windows/Foo.txt"), "foo window");
        File.WriteAllText(folder.File("Windows/Foo.bar.txt"), "dotted");
        var resources = new Resources(folder.Path);

        Assert.Equal(expected, resources.LoadText(name));
        Assert.Equal(expected is not null, resources.Exists(name));
        Assert.Equal(expected, resources.LoadBytes(name) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Windows/../../secret")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("\\server\\share")]
    [InlineData("C:\\Windows\\win")]
    [InlineData("C:secret")]
    [InlineData("Win*")]
    [InlineData("")]
    [InlineData("   ")]
    public void NamesThatLeaveTheFolderAreRefused(string name)
    {
        using var folder = new TempFolder();
        using var capture = new LogCapture();
        // The root is one level down so that secret.txt really exists just outside it: "../secret"
        // would find a file if it were followed.
        string root = folder.File("Resources");
        Directory.CreateDirectory(root);
        File.WriteAllText(folder.File("secret.txt"), "outside");
        var resources = new Resources(root);

        Assert.Null(resources.LoadText(name));
        Assert.Null(resources.LoadBytes(name));
        Assert.False(resources.Exists(name));
        // Reading a refused name gives null or false and a warning, but registering one throws, as
        // the text would otherwise be lost unnoticed.
        Assert.Throws<ArgumentException>(() => resources.Register(name, "x"));
        Assert.NotEmpty(capture.Matching(LogType.Warning, "[Resources."));
    }

    [Fact]
    public void RegisteredTextsWinOverFiles()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("LogSettings.json"), "from file");
        var resources = new Resources(folder.Path);

        // Registered without the extension the file has, it still hides that file.
        resources.Register("LogSettings", "built in");
        resources.Register("Only/InMemory", "пример");

        Assert.Equal("built in", resources.LoadText("LogSettings"));
        // Registered with a slash and read with a backslash: registered names are brought to the
        // same form as file names.
        Assert.Equal("пример", resources.LoadText("Only\\InMemory"));
        // A registered text has no file behind it, so its bytes are its UTF-8 encoding, without a
        // byte order mark.
        Assert.Equal("пример"u8.ToArray(), resources.LoadBytes("Only/InMemory"));
        Assert.True(resources.Exists("Only/InMemory"));
    }
}
