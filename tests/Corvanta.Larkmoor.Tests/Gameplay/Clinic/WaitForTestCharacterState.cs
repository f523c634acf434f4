using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>Waits for the placeholder character at the device's spot.</summary>
public sealed class WaitForTestCharacterState : WaitForCharacterState<TestCharacter>
{
    public WaitForTestCharacterState(StateMachine owner, int nextStateIndex)
        : base(owner, nextStateIndex)
    {
    }
}
