namespace Corvanta;

/// <summary>
/// The data-protection settings of one runtime, read from the deployment file on first use (the rule
/// on <see cref="EventBusState"/> explains why it is not a static field). A host or a test may set its own.
/// </summary>
/// <remarks>
/// Workers that read data files at start ask for the settings at once: the first read happens under a lock,
/// so the file is read once however many ask. A read that fails is not kept, and the next asker reads again.
/// </remarks>
public sealed class DataProtectionState
{
    private readonly object _gate = new();
    private readonly Func<DataProtectionSettings> _load;
    private volatile DataProtectionSettings? _settings;

    public DataProtectionState()
        : this(() => DataProtectionSettings.Load(DataProtectionSettings.DefaultPath))
    {
    }

    internal DataProtectionState(Func<DataProtectionSettings> load) => _load = load;

    public DataProtectionSettings Settings
    {
        get
        {
            if (_settings is { } settings)
            {
                return settings;
            }

            lock (_gate)
            {
                return _settings ??= _load();
            }
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate("the settings given to this runtime");
            lock (_gate)
            {
                _settings = value;
            }
        }
    }
}
