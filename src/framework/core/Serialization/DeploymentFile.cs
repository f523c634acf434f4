namespace Corvanta;

/// <summary>Reads a settings file of the deployment folder; a missing or unreadable one raises the caller's own error.</summary>
public static class DeploymentFile
{
    /// <param name="path">The file.</param>
    /// <param name="what">What the file holds, for the error texts ("the platform settings").</param>
    /// <param name="error">Makes the caller's exception from a message and the fault behind it.</param>
    public static T Read<T>(string path, string what, Func<string, Exception?, Exception> error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (!File.Exists(path))
        {
            throw error($"The {what} are missing: expected the deployment file {path}.", null);
        }

        try
        {
            return SafeXml.Deserialize<T>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            throw error($"The {what} at {path} are not readable: {e.InnerException?.Message ?? e.Message}", e);
        }
    }
}
