using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>The placeholder character's spot on a device.</summary>
public sealed class TestCharacterSpot : CharacterInteractable<TestCharacter>
{
}
