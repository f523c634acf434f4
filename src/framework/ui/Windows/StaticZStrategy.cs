using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A window that always opens at the same depth.</summary>
public class StaticZStrategy : Behaviour, IZStrategy
{
    public float StaticZ;

    public virtual float WindowZ => StaticZ;
}
