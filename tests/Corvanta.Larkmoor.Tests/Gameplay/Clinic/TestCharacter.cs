using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>A placeholder character of the test clinic: walks the graph and counts how often a spot let it go.</summary>
public sealed class TestCharacter : Behaviour, ICharacter
{
    public Walker? Walker;

    public int Releases { get; private set; }

    public void Release() => Releases++;
}
