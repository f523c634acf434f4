namespace Corvanta.Larkmoor;

/// <summary>The data of an avatar product: the avatar the society profile may then show.</summary>
public class ProductAvatarData
{
    public string? id;
}
