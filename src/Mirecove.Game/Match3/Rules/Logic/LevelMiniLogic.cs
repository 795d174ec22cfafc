using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>
/// Base of a level feature's rules (honey, lizards, spawners, hidden elements, the flying power-ups' targets): a
/// component beside the level logic, initialised with the level's board data; the level counts as free of feature
/// work when every one is complete. Only the lizards fail a level.
/// </summary>
public abstract class LevelMiniLogic : BoardComponent
{
    protected bool _playing = true;
    protected bool _complete;
    protected bool _failed;
    protected bool _finished;

    public virtual bool IsPlaying => _playing;
    public virtual bool IsComplete => _complete;
    public virtual bool IsFailed => _failed;
    public virtual bool IsFinished => _finished;

    public virtual void Initialize(FieldData fd) => _playing = true;

    /// <summary>Back to the start flags, routines stopped.</summary>
    public virtual void ResetAll()
    {
        _playing = true;
        _complete = _failed = _finished = false;
        StopAllRoutines();
    }

    public virtual IEnumerator<Wait> MainRoutine()
    {
        yield break;
    }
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

    /// <summary>The level's mini-logics in the order attached.</summary>
    public IReadOnlyList<LevelMiniLogic> MiniLogics => miniLogics;
}
