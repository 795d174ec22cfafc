using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Tests.Foundation.Windows;

/// <summary>A tutorial funnel that keeps the steps reported to it, in order.</summary>
public sealed class RecordedSteps(List<string> steps) : ITutorialFunnel
{
    public void Complete(string step) => steps.Add(step);

    /// <summary>Makes the current world's funnel record into <paramref name="steps"/>.</summary>
    public static void Into(List<string> steps) => Runtime.Current.Services.Set<ITutorialFunnel>(new RecordedSteps(steps));
}
