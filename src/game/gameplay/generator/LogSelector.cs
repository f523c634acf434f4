#if LARKMOOR_DEVELOPER
using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// Picks a logged level to replay: a device's sheet of the play-test log and one of its rows, this device first.
/// It reads the device records when it starts and then offers itself to the generator gate.
/// </summary>
/// <remarks>
/// The rows a device has logged run from 3 to its pointer - 1; stepping past either end comes round to the
/// other, and so does stepping past the first or the last device.
/// </remarks>
public class LogSelector : Behaviour
{
    public const string LabelFormat = "{0}{1}(row {2})";

    /// <summary>The first row of a device sheet a level is written to.</summary>
    public const int FirstRow = LoggedDeviceInfo.FirstFreeRow;

    private int _currDevice;

    public LogSystem? service;

    /// <summary>The label that names the pick.</summary>
    public TextLocalizator? text;

    /// <summary>The index of this device's record in the device list.</summary>
    public int startPos;

    /// <summary>The devices as (sheet name, last logged row), this device first.</summary>
    public (string name, int lastRow)[] Options = [];

    public int currRow = -1;

    public bool Initialized { get; private set; }

    public string SelectedDevice => Options[_currDevice].name;

    public int SelectedRow => currRow;

    /// <summary>The option picked; setting it wraps round the options and picks its last row.</summary>
    public int CurrentDevice
    {
        get => _currDevice;
        set
        {
            _currDevice = Options.Length == 0 ? 0 : ((value % Options.Length) + Options.Length) % Options.Length;
            currRow = Options.Length == 0 ? -1 : Options[_currDevice].lastRow;
            UpdateText();
        }
    }

    /// <summary>The row picked, kept between 3 and the option's last row by coming round at the ends.</summary>
    public int CurrentRow
    {
        get => currRow;
        set
        {
            var last = Options[_currDevice].lastRow;
            // The remainder keeps the sign of the dividend, as the rule goes: a step below row 3 stays below it.
            currRow = last <= FirstRow ? FirstRow : FirstRow + ((value - FirstRow) % (last - FirstRow));
            UpdateText();
        }
    }

    /// <summary>The label's text for the pick.</summary>
    public string Label => Options.Length == 0
        ? string.Empty
        : string.Format(CultureInfo.InvariantCulture, LabelFormat, SelectedDevice, "\n", currRow);

    /// <summary>Sets the options from the device records; this device (on <paramref name="ownRow"/> of the table) comes first.</summary>
    public void SetOptions(IReadOnlyList<LoggedDeviceInfo> devices, int ownRow)
    {
        ArgumentNullException.ThrowIfNull(devices);
        startPos = ownRow - LogSystem.FirstDeviceRow;
        Options = new (string, int)[devices.Count];
        for (var i = 0; i < devices.Count; i++)
        {
            var device = devices[(((i + startPos) % devices.Count) + devices.Count) % devices.Count];
            Options[i] = (device.DeviceName, device.Pointer - 1);
            LMLogger.Log(LMLogCathegory.Test, string.Format(CultureInfo.InvariantCulture, "{0} {1}", Options[i].name, Options[i].lastRow));
        }

        CurrentDevice = 0;
        Initialized = Options.Length > 0;
    }

    public void SelectNextDevice() => CurrentDevice = _currDevice + 1;

    public void SelectPreviousDevice() => CurrentDevice = _currDevice - 1;

    public void ChangeRow(int delta) => CurrentRow = currRow + delta;

    /// <summary>Sets up each time the window shows until it has: a window closed half way stops the set-up with it.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (Initialized)
        {
            return;
        }

        service ??= ServiceLocator.GetService<LogSystem>();
        if (service is null)
        {
            LMLogger.Log(LMLogCathegory.LevelGenerator, "[LogSelector] No play-test log in this run: nothing to pick.");
            UpdateText();
            return;
        }

        StartRoutine(SetUp(service));
    }

    private IEnumerator SetUp(LogSystem log)
    {
        var devices = new ClassContainer<List<LoggedDeviceInfo>>();
        log.StartRoutine(log.GetDeviceInfo(devices));
        while (devices.Containment is null)
        {
            yield return null;
        }

        SetOptions(devices.Containment, log.currentInfo?.Row ?? LogSystem.FirstDeviceRow);
        if (ServiceLocator.GetService<GeneratorGate>() is { } gate)
        {
            gate.LogSelectorController = this;
        }
    }

    private void UpdateText() => text?.SetText(Label);
}
#endif
