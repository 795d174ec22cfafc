/*
 * Keeps one animator's parameter values, keyed by the hash of their names. The public setters and
 * getters all end in Set and Get, which log a misuse once instead of throwing. ResetParameters
 * fills the tables from the controller, transitions test them through Holds, and ConsumeTriggers
 * clears the triggers a taken transition tested.
 */
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Every type is stored as a float: bools and triggers as 0 or 1, ints as whole numbers, exact
    /// up to 16,777,216 in size.
    /// </summary>
    private readonly Dictionary<int, float> _values = [];
    private readonly Dictionary<int, AnimatorParameterType> _types = [];
    /// <summary>
    /// Hashes already warned about, for either reason. ResetParameters does not clear it, so a hash
    /// stays silent after a change of controller too.
    /// </summary>
    private readonly HashSet<int> _warned = [];

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int hash, bool value) => SetBool(hash, value, null);
    public bool GetBool(string name) => Get(StringToHash(name), name) != 0f;
    public bool GetBool(int hash) => Get(hash, null) != 0f;

    public void SetFloat(string name, float value) => Set(StringToHash(name), value, AnimatorParameterType.Float, name);
    public void SetFloat(int hash, float value) => Set(hash, value, AnimatorParameterType.Float, null);
    public float GetFloat(string name) => Get(StringToHash(name), name);
    public float GetFloat(int hash) => Get(hash, null);

    public void SetInteger(string name, int value) => Set(StringToHash(name), value, AnimatorParameterType.Int, name);
    public void SetInteger(int hash, int value) => Set(hash, value, AnimatorParameterType.Int, null);
    /// <summary>
    /// The cast drops the fraction, so a float parameter at 2.7 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(StringToHash(name), name);
    public int GetInteger(int hash) => (int)Get(hash, null);

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), 1f, AnimatorParameterType.Trigger, name);
    public void SetTrigger(int hash) => Set(hash, 1f, AnimatorParameterType.Trigger, null);
    public void ResetTrigger(string name) => Set(StringToHash(name), 0f, AnimatorParameterType.Trigger, name);
    public void ResetTrigger(int hash) => Set(hash, 0f, AnimatorParameterType.Trigger, null);

    /// <summary>Whether the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => _types.ContainsKey(StringToHash(name));

    private void SetBool(int hash, bool value, string? name) => Set(hash, value ? 1f : 0f, AnimatorParameterType.Bool, name);

    private void Set(int hash, float value, AnimatorParameterType type, string? name)
    {
        if (!_types.TryGetValue(hash, out var actual))
        {
            Missing(hash, name);
            return;
        }
        // Bool and trigger setters work on each other's parameters, as do float and int ones; a
        // call across the two groups is refused and leaves the value alone.
        bool boolish = actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        if (boolish != (type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
        {
            if (_warned.Add(hash)) Log.Warning($"[Animator.Set] {Name}: parameter '{name ?? hash.ToString()}' is a {actual}, not a {type}");
            return;
        }
        // An int parameter set through SetFloat is cut towards zero: 2.9 becomes 2 and -2.9
        // becomes -2.
        _values[hash] = actual == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    /// <summary>
    /// Does not check the type. A missing parameter reads as 0, so a state whose SpeedParameter
    /// does not exist stands still.
    /// </summary>
    private float Get(int hash, string? name)
    {
        if (_values.TryGetValue(hash, out float v)) return v;
        Missing(hash, name);
        return 0f;
    }

    private void Missing(int hash, string? name)
    {
        if (_warned.Add(hash)) Log.Warning($"[Animator] {Name}: parameter '{name ?? hash.ToString()}' does not exist");
    }

    /// <summary>
    /// A condition on an unknown parameter fails in every mode, even IfNot, and logs nothing.
    /// </summary>
    private bool Holds(AnimatorCondition c)
    {
        if (!_values.TryGetValue(c.Hash, out float v)) return false;
        return c.Mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Goes by the declared type, not the condition's mode: bools keep their value, while a used
    /// trigger cannot set off the next transition as well.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (_types.TryGetValue(c.Hash, out var type) && type == AnimatorParameterType.Trigger) _values[c.Hash] = 0f;
    }

    /// <summary>
    /// Parameters added to the controller after this stay unknown here until Controller is set
    /// again.
    /// </summary>
    private void ResetParameters()
    {
        _values.Clear();
        _types.Clear();
        if (_controller is null) return;
        foreach (var p in _controller.Parameters)
        {
            _types[p.Hash] = p.Type;
            // A trigger starts unset whatever default it was declared with.
            _values[p.Hash] = p.Type == AnimatorParameterType.Trigger ? 0f : p.DefaultValue;
        }
    }
}
