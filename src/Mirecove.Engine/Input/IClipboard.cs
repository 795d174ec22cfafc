namespace Mirecove.Engine.Input;

/// <summary>The system clipboard (text only). Headless runs keep it in memory; the desktop uses the window's.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
