using System.Text.Json.Serialization;
using Assets.Scripts.Cutscene;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>A small test of the game state that gates a behaviour stage or ends a skip early. Callers call
/// <see cref="Update"/> and then <see cref="GetState"/>.</summary>
public abstract class ConditionNode : Node
{
    public enum ConditionType
    {
        None = 0,
        TimeOfDay = 1,
        AbsenceTime = 2,
        WinningStreak = 3,
        LosingStreak = 4,
    }

    public ConditionType Type;

    [JsonIgnore] protected bool _state;

    [JsonIgnore] public ActionStage? ParentStage;

    /// <summary>The world of whoever plays the stage the condition gates; the current one for a condition read
    /// outside a stage (an event's, a segment's, a quest pack's).</summary>
    [JsonIgnore] protected Engine.Core.Runtime? World => ParentStage?.ActionOwner?.World ?? Engine.Core.Runtime.CurrentOrNull;

    public virtual void Update() { }

    public virtual bool GetState() => _state;

    /// <summary>Update, then the result.</summary>
    public bool Evaluate()
    {
        Update();
        return GetState();
    }
}
