/*
 * Turns a text into reading time by laying it out on a registered label, which UIDialogueBubble
 * also uses to derive its height.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Characters.Bubbles;

/// <summary>Measures bubble texts on a text element of the bubble's width: lines × 1.75 seconds.</summary>
internal sealed class UIDialogueBubbleChecker : Component
{
    public const float SecondsPerLine = 1.75f;

    /// <summary>The one of the current world.</summary>
    public static UIDialogueBubbleChecker? Instance => Runtime.CurrentOrNull?.Services.Find<UIDialogueBubbleChecker>();

    public TextBlock? dialogueTextElement;

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy()
    {
        // A newer checker may have taken the place, so only its own registration is removed.
        if (ReferenceEquals(Runtime.Services.Find<UIDialogueBubbleChecker>(), this)) Runtime.Services.Remove<UIDialogueBubbleChecker>();
    }

    public static float GetTime(string text)
    {
        if (Instance?.dialogueTextElement is not { } measure) return SecondsPerLine;
        measure.Text = text;
        // Empty text still counts as one line, 1.75 s; three lines give 5.25 s.
        return Math.Max(1, measure.LineCount) * SecondsPerLine;
    }
}
