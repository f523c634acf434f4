namespace Corvanta.Framework.Tests.Core.Serialization;

/// <summary>A record with a map of each form, as a saved record or packed file would hold them.</summary>
public class MapRecord
{
    public SerializableDictionary<string, string?> names = new();

    public SerializableDictionary<ModulesLogCathegory, SerializableColor> colours = new();

    public SerializableDictionary<int, bool> flags = new();

    public string? tail;
}
