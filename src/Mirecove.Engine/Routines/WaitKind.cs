/*
 * Tells RoutineScheduler what ends a wait; NextFrame must stay zero, as Wait.NextFrame is default.
 */
namespace Mirecove.Engine.Routines;

internal enum WaitKind : byte
{
    NextFrame,
    EndOfFrame,
    Seconds,
    Realtime,
    Until,
    While,
    Routine,
    Operation,
    Frames,
}
