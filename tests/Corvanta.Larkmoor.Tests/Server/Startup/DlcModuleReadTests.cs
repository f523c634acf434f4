using Corvanta.Larkmoor.Tests;
using Corvanta.TelvarBridge;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>
/// Content modules are read on workers and put in force on the main thread: in the order their files came, whatever
/// read finished first; a read that fails leaves the packaged data; a start-over drops the reads still on their way.
/// </summary>
[Collection(WholeGameLaneC.C)]
public sealed class DlcModuleReadTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualResetEventSlim _firstRead = new();

    public void Dispose()
    {
        // A worker still held would outlive the test.
        _firstRead.Set();
        _firstRead.Dispose();
        _folder.Dispose();
    }

    public static TheoryData<bool, bool, string[], int> Cases => new()
    {
        // the first read fails, a start-over while it is held, the modules applied, fallbacks
        { false, false, [DlcLanguageListInitializer.ModuleName, DlcGeneratorDatasetInitializer.ModuleName], 0 },
        { true, false, [DlcGeneratorDatasetInitializer.ModuleName], 1 },
        { false, true, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_later_module_waits_for_the_one_before_it_and_each_one_ends_the_same_way_as_it_would_alone(bool firstFails, bool startOver, string[] applied, int fallbacks)
    {
        using var run = new MainSceneRun(_folder.Path);
        Assert.True(run.Until(() => run.Session.GetDLC is not null));
        if (firstFails)
        {
            run.Expect("[DlcInitializer] The first module cannot be read");
            run.Expect("[DlcInitializer] " + DlcLanguageListInitializer.ModuleName + " update from DLC failed");
        }

        var modules = run.Session.SceneObject.AddComponent<TwoModules>();
        modules.firstRead = _firstRead;
        modules.firstFails = firstFails;
        modules.InitializeWith(run.Session.GetDLC);

        // The second file is read at once, but waits for the first, which is still being read.
        Assert.True(run.Until(() => modules.Read.Contains(DlcGeneratorDatasetInitializer.ModuleName)));
        for (var frame = 0; frame < 10; frame++)
        {
            run.Frame();
        }

        Assert.Empty(modules.Applied);
        Assert.False(modules.IsInitialized);
        if (startOver)
        {
            modules.Reinitialize();
        }

        _firstRead.Set();
        if (startOver)
        {
            run.Until(() => modules.IsInitialized, 30);
            Assert.False(modules.IsInitialized);
        }
        else
        {
            Assert.True(run.Until(() => modules.Applied.Count == applied.Length && modules.IsInitialized), string.Join(", ", modules.Applied) + " " + modules.IsInitialized);
        }

        Assert.Equal(applied, modules.Applied);
        Assert.Equal(fallbacks, modules.FallbackCount);
    }

    /// <summary>Two modules of the shipped set, the first read held until the test lets it go.</summary>
    public sealed class TwoModules : DlcInitializer
    {
        internal ManualResetEventSlim? firstRead;
        internal bool firstFails;

        public List<string> Applied { get; } = [];

        public System.Collections.Concurrent.ConcurrentBag<string> Read { get; } = [];

        // Loaded only when the test says: the session's own content notices would load it again.
        protected override void Awake()
        {
        }

        public override IReadOnlyList<string> ModuleNames => [DlcLanguageListInitializer.ModuleName, DlcGeneratorDatasetInitializer.ModuleName];

        protected override void InitializeModule()
        {
            LoadModule(DlcLanguageListInitializer.ModuleName, _ =>
            {
                firstRead!.Wait(TimeSpan.FromSeconds(30));
                Read.Add(DlcLanguageListInitializer.ModuleName);
                return firstFails ? throw new InvalidDataException("The first module cannot be read") : DlcLanguageListInitializer.ModuleName;
            }, Applied.Add);
            LoadModule(DlcGeneratorDatasetInitializer.ModuleName, _ =>
            {
                Read.Add(DlcGeneratorDatasetInitializer.ModuleName);
                return DlcGeneratorDatasetInitializer.ModuleName;
            }, Applied.Add);
        }
    }
}
