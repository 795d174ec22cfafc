using Mirecove.Engine.Core;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>
/// The tutorial step table for analytics (step key → step number) and the highest level at which tutorial steps are
/// reported at all; the resource "TutorialSettings", filled at authoring time from "fue.txt".
/// </summary>
public sealed class TutorialStepIdSettings : ScriptableAsset
{
    public int minId = 1;
    public int maxLevel = 10;
    public List<TutorialStepId> steps = [];

    /// <summary>The resource, or the defaults when it is missing.</summary>
    public static TutorialStepIdSettings Load() =>
        ResourceManager.GetResource<TutorialStepIdSettings>(CommonAnalyticsEvents.PATH_TO_TUTORIAL_SETTINGS) ?? new TutorialStepIdSettings();

    /// <summary>As <see cref="Load()"/>, from the resources of <paramref name="runtime"/>.</summary>
    public static TutorialStepIdSettings Load(Runtime runtime) =>
        ResourceManager.GetResource<TutorialStepIdSettings>(runtime, CommonAnalyticsEvents.PATH_TO_TUTORIAL_SETTINGS) ?? new TutorialStepIdSettings();

    /// <summary>The number of a step key by its first entry.</summary>
    public TutorialStepId? Find(string stepId) => steps.Find(s => s.stepId == stepId);

    /// <summary>Rebuilds the table from "fue.txt" in the working folder.</summary>
    public void Fill() => Fill(File.ReadAllLines("fue.txt"));

    /// <summary>Takes the lines that start with a number, blanks or tabs and a key; others are skipped.</summary>
    public void Fill(IEnumerable<string> lines)
    {
        steps.Clear();
        foreach (string line in lines)
            if (StepLine(line) is var (number, key) && int.TryParse(number, out int id))
                steps.Add(new TutorialStepId { tutorialId = id, stepId = key });
    }

    // A line's number and key: digits, blanks or tabs, then the key's run of characters (from 'A' to 'z', which
    // admits the six signs between Z and a, as the authoring format always has, and '<', '>' and digits).
    private static (string Number, string Key)? StepLine(string line)
    {
        int digits = 0;
        while (digits < line.Length && char.IsDigit(line[digits])) digits++;
        int key = digits;
        while (key < line.Length && line[key] is ' ' or '\t') key++;
        int end = key;
        while (end < line.Length && line[end] is (>= 'A' and <= 'z') or '<' or '>' or (>= '0' and <= '9')) end++;
        return digits > 0 && key > digits && end > key ? (line[..digits], line[key..end]) : null;
    }
}
