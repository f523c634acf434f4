using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;

// Usage: ServerConfigExport <output file>. The data folder is a fresh temporary one, so only packaged data counts.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: ServerConfigExport <output file>");
    return 2;
}

var dataFolder = Path.Combine(Path.GetTempPath(), "larkmoor-config-export", Guid.NewGuid().ToString("N"));
try
{
    using (new EngineRuntime(EngineOptions.ForTests(dataFolder) with { LogToFile = false }))
    {
        File.WriteAllText(args[0], PackagedServerConfig.Export());
    }

    return 0;
}
catch (InvalidDataException exception)
{
    Console.Error.WriteLine("The game config cannot be built from the packaged data: " + exception.Message);
    return 1;
}
finally
{
    if (Directory.Exists(dataFolder))
    {
        Directory.Delete(dataFolder, recursive: true);
    }
}
