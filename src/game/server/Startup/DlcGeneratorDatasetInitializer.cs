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

    protected override void InitializeModule() => LoadModule(ModuleName, ReloadGeneratorFrom);

    public void ReloadGeneratorFrom(string path)
    {
        var set = ReadEnciphered(path, p => FileControl.LoadXmlEncrypted<GeneratorDataSet>(p, Larkmoor.DataSec.Key), "The generator data set");
        ServiceLocator.GetService<GenDataProvider>()?.ApplyNewData(set);
    }
}
