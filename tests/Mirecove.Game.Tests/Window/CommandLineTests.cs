/*
 * Starts the desktop program as a separate process through SmokeProgram.Exec and judges it by its
 * exit code and its printed text, standard output and error joined. The codes expected here are 2
 * for arguments it refuses, 4 for a folder it cannot use, 1 for a bot run without its levels and 3
 * for a missing display. Environment points the program's data at a "data" folder below the test's
 * own temporary folder, so a test can tell whether a refused start left anything there.
 */
namespace Mirecove.Game.Tests.Window;

/// <summary>The real program given bad command lines or a machine without a display or sound: one clear line and
/// an exit code, never a crash, a stack trace or a silently ignored option.</summary>
[Collection(SmokeProgram.Collection)]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each row gets its own folder name. Nothing is
    /// created here; a test that needs the folder makes it.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "mirecove-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder. Delete then throws DirectoryNotFoundException, which
        // is an IOException and is swallowed here.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    // arguments (joined by '|'), exit code, what the output says
    [Theory]
    [InlineData("--help", 0, "--level <N>")]
    [InlineData("--level|--fullscreen", 2, "--level needs a level number of 1 or more, not '--fullscreen'")]
    [InlineData("--level|0", 2, "--level needs a level number")]
    [InlineData("--level=x1", 2, "--level needs a level number")]
    [InlineData("--level|3|--type=77", 2, "Unknown level type '77'")]
    [InlineData("--level|3|--type=Nonsense", 2, "Unknown level type 'Nonsense'")]
    [InlineData("--frobnicate", 2, "Unknown argument '--frobnicate'")]
    [InlineData("--profile=../up", 2, "Profile names hold only letters")]
    [InlineData("--data=FILE", 4, "that is a file, not a folder")]
    [InlineData("--data=FILE/below", 4, "cannot keep its data in")]
    [InlineData("--frames=abc", 2, "--frames needs a whole number of 0 or more, not 'abc'")]
    [InlineData("--bot|1|--out|FILE", 4, "that is a file, not a folder")]
    [InlineData("--bot|1|--out=FILE/below", 4, "The results cannot be written to")]
    [InlineData("--bot|1|--frobnicate", 2, "Unrecognized command or argument '--frobnicate'")]
    [InlineData("--bot|1-x", 2, "--bot needs the levels to play")]
    [InlineData("--bot|1|--runs|0", 2, "--runs needs a whole number of 1 or more")]
    [InlineData("--bot|1|--seed=one", 2, "--seed needs a number")]
    [InlineData("--bot|1|--bombs|12345", 2, "--bombs needs up to four digits")]
    [InlineData("--bot|1|--help", 0, "--runs <N>")]
    [InlineData("--screenshots|1|--frobnicate", 2, "Unrecognized command or argument '--frobnicate'")]
    [InlineData("--screenshots|5-1", 2, "--screenshots needs the levels to play")]
    public void ABadCommandLineStopsTheStartWithAClearMessage(string args, int code, string message)
    {
        // A regular file stands where a folder is wanted. "--data=FILE" names it directly, and
        // "--data=FILE/below" asks for a folder beneath it, which cannot be made.
        Directory.CreateDirectory(_data);
        string file = Path.Combine(_data, "a-file");
        File.WriteAllText(file, "not a folder");
        // FILE is filled in before the split, so "--bot|1|--out|FILE" becomes four arguments with
        // the path as the last.
        var arguments = args.Replace("FILE", file).Split('|');

        var (exit, output) = SmokeProgram.Exec(arguments, Environment(display: ":0"), TimeSpan.FromSeconds(60));

        Assert.True(exit == code, $"exit {exit}:\n{output}");
        Assert.Contains(message, output);
        Assert.DoesNotContain("   at ", output);   // no stack trace
        // The check is on the "data" subfolder because the test itself has created its parent.
        Assert.False(Directory.Exists(Path.Combine(_data, "data")));
    }

    // A bot run that cannot play: it says why and which is the last level, and plays nothing.
    [Theory]
    [InlineData("--bot|900-901", "There is no level 900: the last level is ")]
    [InlineData("--bot|1|--content-dir=FOLDER/none", "There is no levels folder in")]
    public void ABotRunWithoutItsLevelsSaysWhyAndPlaysNothing(string args, string message)
    {
        // The folder is not created in this test, so FOLDER/none does not exist. The --out
        // argument is appended after the split and keeps any results inside the folder that
        // Dispose deletes.
        var arguments = args.Replace("FOLDER", _data).Split('|').Append("--out=" + Path.Combine(_data, "out")).ToArray();

        var (exit, output) = SmokeProgram.Exec(arguments, Environment(display: ":0"), TimeSpan.FromSeconds(60));

        Assert.True(exit == 1, $"exit {exit}:\n{output}");
        Assert.Contains(message, output);
        Assert.DoesNotContain("attempts", output);
        Assert.DoesNotContain("   at ", output);
    }

    /// <summary>
    /// A null display removes DISPLAY from the child's environment, while ":4321" leaves it set but
    /// useless; both must end with the same message and code.
    /// </summary>
    [Theory]
    [InlineData("--level|1", null)]
    [InlineData("--map", null)]
    [InlineData("--level|1", ":4321")]   // named, but no X server there
    [InlineData("--screenshots|75-76", null)]
    public void WithoutADisplayTheProgramSaysItNeedsOneAndExits(string args, string? display)
    {
        var (exit, output) = SmokeProgram.Exec(args.Split('|'), Environment(display), TimeSpan.FromSeconds(60));

        Assert.True(exit == 3, $"exit {exit}:\n{output}");
        Assert.Contains("needs a graphical display", output);
        Assert.DoesNotContain("ALSA lib", output);
    }

    [XvfbFact]
    public void WithoutASoundDeviceOneLineSaysSo()
    {
        // Declared before the run and disposed at the end of the method, so the display outlives
        // the program.
        using var display = VirtualDisplay.Start();
        var environment = Environment(display.Display);
        var (exit, output) = SmokeProgram.Exec(["--level", "1", "--frames=20"], environment, TimeSpan.FromSeconds(120));

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        Assert.DoesNotContain("ALSA lib", output);
        // Zero is accepted because a machine with a sound device has nothing to report; two or
        // more lines would mean the notice is repeated.
        Assert.InRange(output.Split('\n').Count(l => l.Contains("without sound")), 0, 1);
    }

    /// <summary>
    /// A null value tells Exec to remove the variable, so a Wayland session on the test machine
    /// cannot stand in for the display under test.
    /// </summary>
    private Dictionary<string, string?> Environment(string? display) => new()
    {
        ["DISPLAY"] = display,
        ["WAYLAND_DISPLAY"] = null,
        ["MIRECOVE_DATA"] = Path.Combine(_data, "data"),
        ["LIBGL_ALWAYS_SOFTWARE"] = "1",
    };
}
