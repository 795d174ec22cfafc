namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// Marks an interface a folder calls and a higher folder implements: the App registers the implementation in each
/// world's services (<c>runtime.Services.Set&lt;IPort&gt;(…)</c>) and the caller finds it there. The wiring test boots
/// the real game and fails, naming the interface, for any marked port left without an implementation.
/// </summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
internal sealed class WorldPortAttribute : Attribute;
