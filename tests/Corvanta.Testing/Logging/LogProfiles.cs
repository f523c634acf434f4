namespace Corvanta.Testing;

/// <summary>
/// Log-profile files as the loggers read them from StreamingAssets/Debug: a record of named category masks
/// and the name of the current one. A test writes one to switch on exactly the categories it reads.
/// </summary>
public static class LogProfiles
{
    /// <summary>The name of the profile that holds the test's mask.</summary>
    public const string TestProfile = "Test";

    /// <summary>The file's path below the content folder for a record type such as "ModulesLogProfileData".</summary>
    public static string RelativePath(string record) => Path.Combine("StreamingAssets", "Debug", record + ".xml");

    /// <summary>
    /// A record with the profile "Test" of <paramref name="mask"/> and a profile "Quiet" of "None",
    /// <paramref name="current"/> being the current one.
    /// </summary>
    public static string Xml(string record, string mask, string current = TestProfile) => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <{record} xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <profiles>
            <item key="{TestProfile}" value="{mask}" />
            <item key="Quiet" value="None" />
          </profiles>
          <colorConfig />
          <currentProfileName>{current}</currentProfileName>
        </{record}>
        """;

    /// <summary>Writes the record's file under a content folder and returns its path.</summary>
    public static string Write(string contentDir, string record, string mask, string current = TestProfile)
    {
        var path = Path.Combine(contentDir, RelativePath(record));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Xml(record, mask, current));
        return path;
    }
}
