using System.Numerics;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Where one kind of item sits in a visual.</summary>
[Serializable]
public class ItemOffset
{
    public string ItemID = "";

    public Vector2 Offset;
}
