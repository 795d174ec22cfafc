using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Dialogue;

// Where a speaker can be seen while a line shows.
internal sealed partial class UICharacterDialogueWindow
{
    /// <summary>
    /// The part of the screen (pixels from the bottom left) that the window leaves to the map while a line shows:
    /// below the cutscene's top bar and above the dialogue panel where it stands when shown, its name plates included.
    /// </summary>
    public Rect SpeakerArea()
    {
        var screen = Graphics.Of(Runtime).Screen;
        float top = screen.Height, bottom = 0;
        if (backImage?.Find("BarTop") is UIElement bar) top = Math.Min(top, RectTransformUtility.ScreenRect(bar.RectTransform, null).YMin);
        if (dialogueAnimation?.SceneObject is UIElement panel)
        {
            var rect = RectTransformUtility.ScreenRect(panel.RectTransform, null);
            // The panel may be down or on its way: it is measured where it stands when shown.
            float scale = rect.Height / Math.Max(1f, panel.RectTransform.Rect.Height);
            float rise = (dialogueAnimation.shownPosition.Y - panel.RectTransform.AnchoredPosition.Y) * scale;
            bottom = rect.YMax + rise;
            foreach (var plate in new[] { goCharacterNameLeft, goCharacterNameRight })
                if (plate is UIElement name) bottom = Math.Max(bottom, RectTransformUtility.ScreenRect(name.RectTransform, null).YMax + rise);
        }
        return new Rect(0, bottom, screen.Width, Math.Max(0, top - bottom));
    }
}
