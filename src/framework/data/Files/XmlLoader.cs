namespace Corvanta;

/// <summary>Reads a record of type T from XML text or an XML file; failures are raised.</summary>
public class XmlLoader<T> : Loader<T>
    where T : class
{
    protected XmlLoader()
    {
    }

    public static new T? LoadFromText(string text) => XmlRecords.FromText<T>(text);

    public static new T? LoadFromFile(string path) => XmlRecords.FromFile<T>(path);
}
