using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Items whose id is one of the listed ids fit (exact comparison).</summary>
public class MatchAnySlotFilter : Behaviour, ISlotFilter
{
    public string[] ids = [];

    public bool IsMatched(Item item)
    {
        foreach (var id in ids)
        {
            if (string.Equals(id, item.id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
