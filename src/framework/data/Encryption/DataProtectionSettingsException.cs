namespace Corvanta;

/// <summary>
/// The deployment's data-protection settings are missing or malformed. This is a fault of the install, not
/// of any data file, so the data providers let it through rather than treat the file as unreadable.
/// </summary>
public sealed class DataProtectionSettingsException : Exception
{
    public DataProtectionSettingsException(string message)
        : base(message)
    {
    }

    public DataProtectionSettingsException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
