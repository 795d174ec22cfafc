using Mirecove.Engine.Core;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// The game's screen (its window on desktop) in pixels. Hosts set the size each frame; screen coordinates
/// have their origin at the bottom-left corner with y growing upwards.
/// </summary>
public sealed class Screen
{
    private bool _fullScreen;

    internal Screen(int width, int height, float dpi)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi;
    }

    /// <summary>The screen of the current runtime.</summary>
    public static Screen Current => Graphics.Of(Runtime.Current).Screen;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Dpi { get; private set; }

    /// <summary>Width ÷ height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Raised after <see cref="Resize"/> changed the size.</summary>
    public event Action? Resized;

    /// <summary>Whether the window covers the whole display; setting it asks the host to switch.</summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (_fullScreen == value) return;
            _fullScreen = value;
            FullScreenRequested?.Invoke(value);
        }
    }

    /// <summary>Raised when the game asks for a full-screen switch; the desktop host listens.</summary>
    public event Action<bool>? FullScreenRequested;

    /// <summary>Called by hosts when the window's size changes.</summary>
    public void Resize(int width, int height, float? dpi = null)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (dpi is { } d) Dpi = d;
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }

    /// <summary>Records the host's actual full-screen state without raising a request.</summary>
    public void ReportFullScreen(bool fullScreen) => _fullScreen = fullScreen;
}
