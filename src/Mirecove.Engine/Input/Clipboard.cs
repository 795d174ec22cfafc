/*
 * Gives a runtime its clipboard: Of returns the registered IClipboard, or on first use registers a
 * MemoryClipboard, so later calls share the same text.
 */
using Mirecove.Engine.Core;

namespace Mirecove.Engine.Input;

public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    /// <summary>
    /// Null is stored as empty text, so GetText never returns null.
    /// </summary>
    public void SetText(string text) => _text = text ?? "";
}

/// <summary>The current runtime's clipboard.</summary>
public static class Clipboard
{
    public static IClipboard Of(Runtime runtime)
    {
        if (runtime.Services.Find<IClipboard>() is { } c) return c;
        var memory = new MemoryClipboard();
        runtime.Services.Set<IClipboard>(memory);
        return memory;
    }

    public static string Text
    {
        get => Of(Runtime.Current).GetText();
        set => Of(Runtime.Current).SetText(value);
    }
}
