/*
 * Tells the five phase lists of Lifecycle apart; Behaviour.PhaseSlots has as many entries.
 */
namespace Corvanta.Engine;

internal enum FramePhase
{
    Update = 0,
    LateUpdate = 1,
    FixedUpdate = 2,
    Render = 3,
    DebugGui = 4,
}
