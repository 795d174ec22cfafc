namespace Mirecove.Game.Tests.Window;

/// <summary>
/// A test that needs a display: it runs when Xvfb is installed (the test starts its own) or a display is already set,
/// and reports itself skipped otherwise, with the reason.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VirtualDisplay.XvfbPath() is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: install xvfb (the CI script does) or set DISPLAY to run the window smoke test.";
    }
}
