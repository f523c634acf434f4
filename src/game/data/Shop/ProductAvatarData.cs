namespace Corvanta.Larkmoor;

/// <summary>The data of an avatar product: the avatar the society profile may then show.</summary>
public class ProductAvatarData
{
    public string? id;

    public ProductAvatarData()
    {
    }

    /// <summary>From the parts of the text form "Avatar:id": the id is the second part; anything after it is not ours to read.</summary>
    public ProductAvatarData(string[] parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        id = parameters[1];
    }
}
