/*
 * Names the states of AnimationCommandBehavior, whose Play enters WaitForStart, then Playing, then
 * Stopped.
 */
namespace Corvanta.Animations;

public enum AnimationCommandStates
{
    Stopped = 0,
    WaitForStart = 1,
    Playing = 2,
    Paused = 3,
}
