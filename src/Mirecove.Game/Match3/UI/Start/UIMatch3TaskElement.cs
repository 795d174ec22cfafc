using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>A task line of the older start window: a picture, a title and a count. Told a task, it keeps its look.</summary>
internal sealed class UIMatch3TaskElement : Component
{
    public Image? TaskImage;
    public TextBlock? TaskTitle, TaskCounter;

    public void SetTask(string imageName, string title) { }
}
