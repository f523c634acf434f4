/*
 * Set by RoutineScheduler.Step; decides which phase and test resume the routine.
 */
namespace Corvanta.Engine;

internal enum RoutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    Custom,
    Handle,
}
