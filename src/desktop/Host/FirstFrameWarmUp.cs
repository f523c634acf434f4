using System.Xml.Serialization;
using Corvanta;
using Corvanta.Larkmoor;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// What the launch would otherwise do on its way to the first frame, done on workers while the window opens: the XML
/// readers of the platform settings and of the loggers' profiles map their records' members on their first use, and
/// the two loggers read their profiles before the first frame's animations ask them anything. The mapped readers are
/// kept by the XML library for every later reader of their type, and each logger is built once, by whoever asks first;
/// the composing and the game's threads wait for one being made here instead of making it again.
/// </summary>
internal static class FirstFrameWarmUp
{
    /// <summary>Starts generating the XML readers, in the order the launch needs them; nothing of the game is needed.</summary>
    public static void StartReaders() => _ = Task.Run(() =>
    {
        _ = new XmlSerializer(typeof(PlatformSettings));
        _ = new XmlSerializer(typeof(ModulesLogProfileData));
        _ = new XmlSerializer(typeof(LMLogProfileData));
    });

    /// <summary>Starts building the loggers of the runtime current on the calling flow.</summary>
    public static void StartLoggers()
    {
        var runtime = Corvanta.Engine.EngineRuntime.Current;
        _ = Task.Run(() =>
        {
            _ = runtime.Ambient<LoggerState<ModulesLogger>>().Logger;
            _ = runtime.Ambient<LoggerState<LMBaseLogger>>().Logger;
        });
    }
}
