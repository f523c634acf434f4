using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A template to pool and how many copies to make of it up front.</summary>
public class ObjectSample
{
    public ObjectTemplate? sampel;

    public int baseCount;
}
