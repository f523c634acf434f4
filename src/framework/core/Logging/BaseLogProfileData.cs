namespace Corvanta;

/// <summary>
/// A packed log profile file: named category masks, a colour per category and the name of the profile in force.
/// The game only reads these files.
/// </summary>
public abstract class BaseLogProfileData<T>
    where T : struct, Enum
{
    public SerializableDictionary<string, T> profiles = new();

    public SerializableDictionary<T, SerializableColor> colorConfig = new();

    public string? currentProfileName;

    /// <summary>Adds a profile that lets nothing through; a name already present fails like any duplicate key.</summary>
    public abstract void AddNewBaseProfile(string name);
}
