namespace Corvanta;

/// <summary>
/// The data-protection settings of one runtime, read from the deployment file on first use (the rule
/// on <see cref="EventBusState"/> explains why it is not a static field). A host or a test may set its own.
/// </summary>
public sealed class DataProtectionState
{
    private DataProtectionSettings? _settings;

    public DataProtectionSettings Settings
    {
        get => _settings ??= DataProtectionSettings.Load(DataProtectionSettings.DefaultPath);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate("the settings given to this runtime");
            _settings = value;
        }
    }
}
