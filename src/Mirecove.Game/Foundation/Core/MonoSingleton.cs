using System.Runtime.CompilerServices;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// Base of the long-lived services that live as components: one reachable instance of <typeparamref name="T"/> per
/// world. The first instance to be found or created keeps the slot and runs <see cref="Init"/> once; a duplicate
/// destroys its own object on creation. Destroying the instance, or quitting, empties the slot.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private bool _isDuplicate;

    /// <summary>
    /// The cached instance; else the first active <typeparamref name="T"/> found in the loaded scenes (logging an error
    /// when there are several), or null. Never creates one.
    /// </summary>
    public static T? Instance
    {
        // Inlined into each caller, where T is known: the common case is a static read, the current world and two flags.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;
    }

    /// <summary>As <see cref="Instance"/>, in the world of <paramref name="runtime"/>: the route for code that knows its
    /// world (a component's <c>Runtime</c>, a service given its runtime) instead of reading the current one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? Of(Runtime runtime)
    {
        var slot = SingletonSlot<T>.Of(runtime);
        var instance = slot.Instance;
        return IsPresent(instance) ? instance : Find(runtime, slot);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T? Find(Runtime runtime, SingletonSlot<T> slot)
    {
        // Nothing joined the world since the last fruitless search: it would find none again.
        if (slot.MissedAt == runtime.WorldVersion) return null;
        lock (slot.Lock)
        {
            var found = Search(runtime);
            if (found.Count == 0)
            {
                slot.MissedAt = runtime.WorldVersion;
                return null;
            }
            slot.Instance = found[0];
            if (found.Count > 1)
                Log.Error($"[MonoSingleton] Something went really wrong - there should never be more than 1 {typeof(T).FullName}! Reopening the scene might fix it. ");
            return slot.Instance;
        }
    }

    /// <summary>Whether an instance is cached and alive; never searches.</summary>
    public static bool HasInstance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Runtime.CurrentOrNull is { } runtime && HasInstanceIn(runtime);
    }

    /// <summary>As <see cref="HasInstance"/>, in the world of <paramref name="runtime"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool HasInstanceIn(Runtime runtime) => IsPresent(SingletonSlot<T>.Of(runtime).Instance);

    /// <summary>
    /// The cached instance; else the one found in the loaded scenes (with a warning); else a new object named after
    /// <typeparamref name="T"/> holding a new instance, kept across scene loads when <paramref name="dontDestroyOnLoad"/>.
    /// The new object belongs to the active scene (or the persistent one) and lives until destroyed.
    /// </summary>
    public static T CreateInstance(bool dontDestroyOnLoad) => CreateInstance(Runtime.Current, dontDestroyOnLoad);

    /// <summary>As <see cref="CreateInstance(bool)"/>, in the world of <paramref name="runtime"/>, which need not be current.</summary>
    public static T CreateInstance(Runtime runtime, bool dontDestroyOnLoad)
    {
        var slot = SingletonSlot<T>.Of(runtime);
        if (IsPresent(slot.Instance)) return slot.Instance!;
        lock (slot.Lock)
        {
            var found = Search(runtime);
            if (found.Count == 0)
            {
                var owner = new SceneObject(runtime, typeof(T).Name);
                var created = owner.AddComponent<T>();
                slot.Instance = created;
                if (dontDestroyOnLoad) owner.DontDestroyOnLoad();
                return created;
            }
            slot.Instance = found[0];
            Log.Warning($"[MonoSingleton]: You trying to create instance of {typeof(T).FullName}, but it is already existing!");
            if (found.Count > 1)
                Log.Error($"[MonoSingleton]: Something went really wrong - there should never be more than 1 {typeof(T).FullName}! Reopening the scene might fix it. ");
            return slot.Instance;
        }
    }

    /// <summary>Runs once, on creation, for the object that holds the slot; never for a duplicate.</summary>
    protected virtual void Init() { }

    /// <summary>Claims the slot, or destroys this duplicate's object.</summary>
    protected sealed override void Awake()
    {
        var slot = SingletonSlot<T>.Of(Runtime);
        var self = (T)this;
        if (!IsPresent(slot.Instance))
        {
            slot.Instance = self;
            Init();
        }
        else if (ReferenceEquals(slot.Instance, self))
        {
            Init();
        }
        else
        {
            // A duplicate takes no part in the frame while its object waits for the end-of-frame destroy.
            _isDuplicate = true;
            Enabled = false;
            SceneObject.Destroy();
        }
    }

    /// <summary>Empties the slot when this is the instance. Overrides must call the base.</summary>
    protected override void OnDestroy()
    {
        if (_isDuplicate) return;
        var slot = SingletonSlot<T>.Of(Runtime);
        if (ReferenceEquals(slot.Instance, this)) slot.Instance = null;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsPresent(T? instance) => instance is not null && !instance.IsDestroyed && !instance.SceneObject.IsDestroyed;

    private static List<T> Search(Runtime runtime)
    {
        var found = runtime.Scenes.FindObjectsOfType<T>();
        found.RemoveAll(static c => c.IsDestroyed || c._isDuplicate || c.SceneObject.IsDestroying);
        return found;
    }
}
