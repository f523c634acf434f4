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

    protected override void InitializeModule() => LoadModule(ModuleName, ReadGenerator, ApplyGenerator);

    public void ReloadGeneratorFrom(string path) => ApplyGenerator(ReadGenerator(path));

    // Touches nothing but the file and the log: it runs on a worker.
    private GeneratorDataSet ReadGenerator(string path) =>
        ReadEnciphered(path, p => FileControl.LoadXmlEncrypted<GeneratorDataSet>(p, Larkmoor.DataSec.Key), "The generator data set");

    private static void ApplyGenerator(GeneratorDataSet set) => ServiceLocator.GetService<GenDataProvider>()?.ApplyNewData(set);
}
