/*
 * Selects the test by which RoutineScheduler decides that a suspended routine may resume.
 */
namespace Brio.Engine;

internal enum RoutineWait
{
    NextFrame,
    Seconds,
    RealtimeSeconds,
    EndOfFrame,
    Condition,
    Routine,
}
