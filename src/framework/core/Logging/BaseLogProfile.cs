namespace Corvanta;

/// <summary>A profile name with its category mask.</summary>
public class BaseLogProfile<T>
    where T : struct, Enum
{
    public string name;

    public T config;

    public BaseLogProfile(string name, T config)
    {
        this.name = name;
        this.config = config;
    }
}
