namespace Corvanta;

/// <summary>Reads a record of type T from XML text or an XML file, noting each read in the log first.</summary>
public class Loader<T>
    where T : class
{
    protected Loader()
    {
    }

    public static T? LoadFromText(string text)
    {
        Logger.Log(ModulesLogCathegory.File, "Loading level from " + text);
        return XmlRecords.FromText<T>(text);
    }

    public static T? LoadFromFile(string path)
    {
        Logger.Log(ModulesLogCathegory.File, "Loading level at " + path);
        return XmlRecords.FromFile<T>(path);
    }
}
