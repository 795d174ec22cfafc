using Mirecove.Engine.Core;

namespace Mirecove.Game.Story.Dialogue;

/// <summary>The dialogue window's events of one world.</summary>
internal sealed class DialogueEvents
{
    /// <summary>Raised with "dialog_start" and "dialog_finish" as the window opens and closes, as the tutorial
    /// analytics are told them.</summary>
    public event Action<string>? TutorialStep;

    public static DialogueEvents Of(Runtime runtime) => runtime.Services.Get<DialogueEvents>();

    internal void Step(string step) => TutorialStep?.Invoke(step);
}
