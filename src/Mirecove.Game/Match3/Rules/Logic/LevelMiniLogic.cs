using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>
/// Base of a level feature's rules (honey, lizards, spawners, hidden elements): a component beside the level logic,
/// initialised with the level's board data; the level counts as free of feature work when every one is complete.
/// </summary>
public abstract class LevelMiniLogic : Component
{
    public virtual bool IsComplete => true;

    public virtual void Initialize(FieldData fd) { }

    public virtual void ResetAll() => StopAllRoutines();
}

public partial class LevelLogic
{
    /// <summary>Adds a feature logic (a component on this logic's object) to the level.</summary>
    public void AddMiniLogic(LevelMiniLogic mini) => miniLogics.Add(mini);

    /// <summary>True when every mini-logic reports complete (also for none).</summary>
    public bool IsAllMiniLogicsComplete() => miniLogics.TrueForAll(static m => m.IsComplete);

    /// <summary>The first mini-logic that is a <typeparamref name="T"/> (or derives from it), else null.</summary>
    public T? GetMatch3MiniLogic<T>() where T : LevelMiniLogic => miniLogics.OfType<T>().FirstOrDefault();

    /// <summary>The first mini-logic of exactly type <typeparamref name="T"/>, else null.</summary>
    public T? GetLogic<T>() where T : LevelMiniLogic => (T?)miniLogics.Find(static m => m.GetType() == typeof(T));
}
