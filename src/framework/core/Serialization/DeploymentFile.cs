namespace Corvanta;

/// <summary>
/// Reads one deployment file of the content folder's "Deployment" folder: an XML record of values a
/// deployment chooses for itself (secrets, server addresses), read with DTDs off. A missing or
/// unreadable file fails with the path and the fault, in the caller's own exception type.
/// </summary>
public static class DeploymentFile
{
    public const string FolderName = "Deployment";

    /// <summary>The named deployment file of the current runtime's content folder.</summary>
    public static string PathOf(string fileName) => Path.Combine(Engine.Application.ContentPath, FolderName, fileName);

    /// <summary>Reads the record; <paramref name="fault"/> makes the exception from a message and the cause, if any.</summary>
    public static T Read<T>(string path, string what, Func<string, Exception?, Exception> fault)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(fault);
        if (!File.Exists(path))
        {
            throw fault($"The {what} are missing: expected the deployment file {path}.", null);
        }

        try
        {
            return SafeXml.Deserialize<T>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            throw fault($"The {what} at {path} are not readable: {e.InnerException?.Message ?? e.Message}", e);
        }
    }
}
