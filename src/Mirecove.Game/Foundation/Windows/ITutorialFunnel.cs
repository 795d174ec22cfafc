using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>The tutorial funnel the windows report their steps to, as the analytics answers for it (every tutorial
/// handler hears a step). Without one a step goes nowhere.</summary>
[WorldPort]
internal interface ITutorialFunnel
{
    void Complete(string step);
}
