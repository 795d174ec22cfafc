using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Mirecove.Engine.Scenes;

public partial class SceneObject
{
    /// <summary>
    /// Clones this object tree as a template: components keep their field values, children and active flags are copied,
    /// and references that pointed inside the source tree point inside the clone. Lists, arrays and dictionaries are
    /// copied, event handlers are not. Control listeners given while the template was built (before its Awake) come
    /// along bound to the clone's own objects; listeners added from Awake on do not (the clone's Awake adds its own).
    /// The clone lands under <paramref name="parent"/> (or as a root of the active scene) with the
    /// source's local placement; its components' creation hooks then run as for new objects.
    /// </summary>
    public SceneObject Clone(SceneObject? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneStructure(map, Runtime);
        foreach (var value in map.Values.ToArray()) CloneFields.Remap(value, map);

        copy.Scene = parent?.Scene ?? Runtime.Scenes.ActiveScene;
        copy.SetSceneRecursive(copy.Scene);
        if (parent is null) copy.Scene.AddRoot(copy);
        else { copy._parent = parent; parent._children.Add(copy); }
        copy._transform.CopyFrom(_transform);
        copy.AwakeTree();
        copy.RefreshActive();
        return copy;
    }

    /// <summary>Clones under <paramref name="parent"/> and places the clone at a world position.</summary>
    public SceneObject Clone(SceneObject? parent, Vector2 position)
    {
        var copy = Clone(parent);
        copy.Transform.Position = position;
        return copy;
    }

    /// <summary>Clones the object holding <paramref name="component"/> and returns the matching component of the clone.</summary>
    public static T Instantiate<T>(T component, SceneObject? parent = null) where T : Component
    {
        var source = component.SceneObject;
        int index = source._components.IndexOf(component);
        var copy = source.Clone(parent);
        return (T)copy._components[index];
    }

    private SceneObject CloneStructure(Dictionary<object, object> map, Core.Runtime runtime)
    {
        var copy = (SceneObject)MemberwiseClone();
        map[this] = copy;
        copy._children = new List<SceneObject>(_children.Count);
        copy._components = new List<Component>(_components.Count);
        copy._routines = null;
        copy._parent = null;
        copy._activeInHierarchy = false;
        copy.IsDestroyed = false;
        copy.IsDestroying = false;
        copy.Runtime = runtime;
        copy._transform = _transform.CreateBlank();
        copy._transform.Bind(copy);
        copy._transform.CopyFrom(_transform);
        map[_transform] = copy._transform;

        foreach (var c in _components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneBlank(copy);
            map[c] = cc;
            copy._components.Add(cc);
        }
        foreach (var child in _children)
        {
            if (child.IsDestroyed) continue;
            var cc = child.CloneStructure(map, runtime);
            cc._parent = copy;
            copy._children.Add(cc);
        }
        return copy;
    }

    private void AwakeTree()
    {
        for (int i = 0; i < _components.Count; i++) _components[i].RunAwake();
        for (int i = 0; i < _children.Count; i++) _children[i].AwakeTree();
    }
}

/// <summary>Fixes up the fields of cloned objects and components so they refer to the clone tree.</summary>
internal static class CloneFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static void Remap(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null) continue;
            if (value is Delegate) { field.SetValue(target, null); continue; }
            if (map.TryGetValue(value, out var mapped)) { field.SetValue(target, mapped); continue; }
            if (value is ICarriedListeners listeners)
            {
                if (listeners.Owner is { } owner && map.TryGetValue(owner, out var ownerCopy) && ReferenceEquals(ownerCopy, target))
                    field.SetValue(target, listeners.CarryTo(target, d => CarryDelegate(d, map)));
                continue;
            }
            if (value is Array array) { field.SetValue(target, CopyArray(array, map)); continue; }
            if (IsGeneric(value, typeof(List<>))) { field.SetValue(target, CopyList((IList)value, map)); continue; }
            if (IsGeneric(value, typeof(Dictionary<,>))) field.SetValue(target, CopyDictionary((IDictionary)value, map));
        }
    }

    private static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    private static Array CopyArray(Array source, Dictionary<object, object> map)
    {
        var copy = (Array)source.Clone();
        if (copy.Rank != 1) return copy;
        bool records = HoldsReferences(copy.GetType().GetElementType()!);
        for (int i = 0; i < copy.Length; i++)
        {
            if (copy.GetValue(i) is not { } item) continue;
            if (map.TryGetValue(item, out var mapped)) copy.SetValue(mapped, i);
            else if (records) copy.SetValue(RemapRecord(item, map), i);
        }
        return copy;
    }

    private static IList CopyList(IList source, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        bool records = HoldsReferences(source.GetType().GetGenericArguments()[0]);
        foreach (var item in source)
        {
            if (item is null) copy.Add(null);
            else if (map.TryGetValue(item, out var mapped)) copy.Add(mapped);
            else copy.Add(records ? RemapRecord(item, map) : item);
        }
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary source, Dictionary<object, object> map)
    {
        var type = source.GetType();
        var comparer = type.GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(source);
        var copy = (IDictionary)Activator.CreateInstance(type, source.Count, comparer)!;
        var args = type.GetGenericArguments();
        bool keyRecords = HoldsReferences(args[0]), valueRecords = HoldsReferences(args[1]);
        foreach (DictionaryEntry entry in source)
            copy[Carry(entry.Key, keyRecords, map)] = entry.Value is null ? null : Carry(entry.Value, valueRecords, map);
        return copy;
    }

    private static object Carry(object item, bool record, Dictionary<object, object> map) =>
        map.TryGetValue(item, out var mapped) ? mapped : record ? RemapRecord(item, map) : item;

    /// <summary>The listener bound to the clone's objects: its target, or what its closure captured, when they lie in the tree.</summary>
    internal static Delegate CarryDelegate(Delegate listener, Dictionary<object, object> map)
    {
        var parts = listener.GetInvocationList();
        if (parts.Length > 1) return Delegate.Combine(Array.ConvertAll(parts, p => CarryDelegate(p, map)))!;
        if (listener.Target is not { } target) return listener;
        object carried = map.TryGetValue(target, out var mapped) ? mapped : IsClosure(target.GetType()) ? CarryClosure(target, map) : target;
        return ReferenceEquals(carried, target) ? listener : Delegate.CreateDelegate(listener.GetType(), carried, listener.Method);
    }

    // A lambda's captured variables: copied only when something they hold lies in the tree.
    private static object CarryClosure(object closure, Dictionary<object, object> map)
    {
        map[closure] = closure;   // a closure reached again while copying stays itself
        object? copy = null;
        foreach (var field in FieldsOf(closure.GetType()))
        {
            var value = field.GetValue(closure);
            if (value is null) continue;
            object carried = value is Delegate d ? CarryDelegate(d, map)
                : map.TryGetValue(value, out var mapped) ? mapped
                : IsClosure(value.GetType()) ? CarryClosure(value, map)
                : value;
            if (ReferenceEquals(carried, value)) continue;
            copy ??= s_shallowCopy(closure);
            field.SetValue(copy, carried);
        }
        map[closure] = copy ?? closure;
        return copy ?? closure;
    }

    private static bool IsClosure(Type type) =>
        type.Name.StartsWith("<>", StringComparison.Ordinal) && type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);

    private static readonly Func<object, object> s_shallowCopy = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    // A struct item with references (a record of an object and its settings) is copied with its references remapped,
    // so a clone's records point into the clone.
    private static bool HoldsReferences(Type element) => element.IsValueType && FieldsOf(element).Length > 0;

    private static object RemapRecord(object boxed, Dictionary<object, object> map)
    {
        Remap(boxed, map);
        return boxed;
    }

    // Reference-typed fields declared below the engine base classes; the bases' own fields are reset by the clone.
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(SceneObject) && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType) fields.Add(f);
        return fields.ToArray();
    });
}
