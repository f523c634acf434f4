using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.TelvarBridge;

/// <summary>The level generator's data set from the content network.</summary>
public class DlcGeneratorDatasetInitializer : DlcInitializer
{
    public const string ModuleName = "dataset.xml.zip";

    private static readonly string[] _modules = [ModuleName];

    public override IReadOnlyList<string> ModuleNames => _modules;

    // The stored copy is checked against the set on the worker too: unchanged content is then put in force without a
    // save's serialization on the game's thread.
    protected override void InitializeModule()
    {
        var check = ServiceLocator.GetService<GenDataProvider>()?.StoredCopyCheck();
        LoadModule(
            ModuleName,
            path =>
            {
                var set = ReadGenerator(path);
                return (Set: set, Stored: check?.Invoke(set) ?? default);
            },
            read => ApplyGenerator(read.Set, read.Stored));
    }

    public void ReloadGeneratorFrom(string path) => ApplyGenerator(ReadGenerator(path), default);

    // Touches nothing but the file and the log: it runs on a worker.
    private GeneratorDataSet ReadGenerator(string path) =>
        ReadEnciphered(path, p => FileControl.LoadXmlEncrypted<GeneratorDataSet>(p, Larkmoor.DataSec.Key), "The generator data set");

    private static void ApplyGenerator(GeneratorDataSet set, StoredCopy stored) => ServiceLocator.GetService<GenDataProvider>()?.ApplyNewData(set, stored);
}
