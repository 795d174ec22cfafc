using System.Collections.Concurrent;
using System.Reflection;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Util.Relays;

/// <summary>Marks a method that authored data may call by name through <see cref="SendMessageHelper"/>. Only marked
/// methods are reachable: a name from content can never call anything else.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class CallableAttribute : Attribute
{
}

/// <summary>
/// Sends a named message, from authored events, to the active object named <see cref="targetName"/>: every component
/// there with a [Callable] method of that name gets the call, with the active object named <see cref="objecValueName"/>
/// as the argument when there is one.
/// </summary>
internal sealed class SendMessageHelper : Component
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> s_methods = new();

    public string targetName = "";
    public string objecValueName = "";
    public string methodName = "";

    public void FindAndSendMessage() => Send(upwards: false);

    /// <summary>The same, to the target and then to each of its ancestors.</summary>
    public void FindAndSendMessageUpwards() => Send(upwards: true);

    /// <summary>Calls the [Callable] method <paramref name="method"/> on every component of <paramref name="target"/>
    /// that has one; true when at least one did.</summary>
    public static bool SendMessage(SceneObject target, string method, SceneObject? value)
    {
        bool received = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed || Find(component.GetType(), method, value is not null) is not { } info) continue;
            received = true;
            try { info.Invoke(component, value is null ? [] : [value]); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"[SendMessageHelper] {component.GetType().Name}.{method} failed:"); }
        }
        return received;
    }

    private void Send(bool upwards)
    {
        if (Runtime.Scenes.FindObject(targetName) is not { } target) return;
        var value = string.IsNullOrEmpty(objecValueName) ? null : Runtime.Scenes.FindObject(objecValueName);
        bool received = false;
        for (var o = target; o is not null; o = upwards ? o.Parent : null) received |= SendMessage(o, methodName, value);
        if (!received) Log.Error($"SendMessage {methodName} has no receiver!");
    }

    private static MethodInfo? Find(Type type, string name, bool withArgument) => s_methods.GetOrAdd((type, name, withArgument), static key =>
    {
        var (t, n, arg) = key;
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name != n || !m.IsDefined(typeof(CallableAttribute), inherit: true) || m.IsGenericMethodDefinition) continue;
            var p = m.GetParameters();
            if (arg ? p.Length == 1 && p[0].ParameterType.IsAssignableFrom(typeof(SceneObject)) : p.Length == 0) return m;
        }
        return null;
    });
}
