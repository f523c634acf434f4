#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Testing;
using Corvanta.Testing.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// A sheets client on its own scene object, pointed at the fake sheets service on 127.0.0.1 with a key made for
/// the test, over one design document: Achievements, Device5 and an empty Log sheet.
/// </summary>
internal sealed class SheetsWorld : IDisposable
{
    public const string DocumentId = "design-doc";

    private readonly TestRuntime _t = new(ownContent: true, deferStart: true);

    public SheetsWorld()
    {
        LogProfiles.Write(_t.ContentDir, "LMLogProfileData", "Data");
        _t.Start();
        Key = new FakeSheetsKey();
        Server = new FakeSheetsServer(Key, Document());
        Sheets = new SceneObject("Sheet Access").AddComponent<SheetsSerializer>();
        Sheets.Settings = new SheetsSettings { BaseAddress = Server.BaseAddress, TimeoutSeconds = 120f, MaxAttempts = 3, FirstRetryDelaySeconds = 0.5f };
    }

    public FakeSheetsKey Key { get; }

    public FakeSheetsServer Server { get; }

    public SheetsSerializer Sheets { get; }

    public MemoryLogHandler Log => _t.Log;

    public double Now => Time.RealtimeSinceStartup;

    public SheetsSerializer Authorized()
    {
        Sheets.Init(Server.ServiceAccountJson());
        return Sheets;
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, the engine's clock going no faster than the wall clock (and
    /// at most 50 ms a frame), so a time-out of the client is never shorter than the time the loopback call really
    /// had, however busy the machine; notes the engine time at which each request arrived. Fails when it never holds.
    /// </summary>
    public List<double> RunUntil(Func<bool> done, double maxSeconds = 60)
    {
        var arrivals = new List<double>();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var last = 0.0;
        while (!done() && wall.Elapsed.TotalSeconds < maxSeconds)
        {
            Thread.Sleep(3);
            var now = wall.Elapsed.TotalSeconds;
            _t.Tick((float)Math.Clamp(now - last, 0.001, 0.05));
            last = now;
            while (arrivals.Count < Server.Requests.Count)
            {
                arrivals.Add(Now);
            }
        }

        Assert.True(done(), "the condition never held within " + maxSeconds + " s");
        return arrivals;
    }

    public void Frames(int count) => _t.Tick(0.05f, count);

    public void Dispose()
    {
        Server.Dispose();
        Key.Dispose();
        _t.Dispose();
    }

    private static FakeSpreadsheet Document() => new(
        DocumentId,
        new FakeSheet(0, "Achievements", [["Id", "Name", "Reward"], [], ["x", "first_patient", "10", "", ""], ["x", "", ""], ["x", "night_shift", "25"], ["", "", ""]]),
        new FakeSheet(7, "Device5", [[], [], ["bed", "2", "", "3", ""]]),
        new FakeSheet(12, "Log"));
}
#endif
