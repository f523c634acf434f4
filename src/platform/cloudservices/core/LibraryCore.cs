using System.Runtime.CompilerServices;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// What every part of the in-process library shares: one lock, the handle table, the callback pump,
/// the clock, the library's folder and log, and whether the network is up. The parts take their
/// state under <see cref="Gate"/> so that a library thread and the game's thread see it whole.
/// </summary>
internal sealed class LibraryCore
{
    public LibraryCore(string dataPath, CallbackDelivery delivery)
    {
        DataPath = dataPath;
        Console = new LibraryConsole(Handles);
        Pump = new CallbackPump(delivery, exception => Console.ReportFault("callback delivery", exception));
    }

    public object Gate { get; } = new();

    public NativeHandles Handles { get; } = new();

    public CallbackPump Pump { get; }

    public LibraryConsole Console { get; }

    public string DataPath { get; }

    /// <summary>The faults of the library that tests and <c>--server-fault</c> switch on.</summary>
    public LibraryFaults Faults { get; } = new();

    /// <summary>Off: every command fails as with no internet connection, and blob writes fail.</summary>
    public bool Online { get; set; } = true;

    /// <summary>The clock of the server and the device; replace it before the first update in tests.</summary>
    public ITelvarClock Clock { get; set; } = new SystemTelvarClock();

    public ulong Now() => Clock.NowMillis();

    public void WriteLog(int logType, string line) => Console.WriteLog(logType, line);

    public void ReportFault(string function, Exception exception) => Console.ReportFault(function, exception);

    /// <summary>Reads from one of the library's single objects under the gate, once its handle is checked.</summary>
    public T ReadOf<T>(IntPtr given, IntPtr expected, string what, Func<T> read, [CallerArgumentExpression(nameof(given))] string? name = null)
    {
        CheckHandle(given, expected, what, name);
        lock (Gate)
        {
            return read();
        }
    }

    /// <summary>The library's single objects each have one handle; any other value is a caller's mistake.</summary>
    public static void CheckHandle(IntPtr given, IntPtr expected, string what, [CallerArgumentExpression(nameof(given))] string? name = null)
    {
        if (given != expected)
        {
            throw new ArgumentException($"0x{given:x} is not the {what} of this library.", name);
        }
    }
}
