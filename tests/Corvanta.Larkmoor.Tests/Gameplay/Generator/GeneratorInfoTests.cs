/*
 * Checks that the generator's description is exactly two lines split by a newline: the environment
 * text, which starts with "DESKTOP: ", and the unaltered content of the device id file.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

public sealed class GeneratorInfoTests
{
    [Fact]
    public void The_description_names_the_environment_then_the_id_the_data_folder_keeps()
    {
        using var t = new TestRuntime();

        var lines = GeneratorInfo.Description.Split('\n');

        Assert.Equal([GeneratorInfo.ENVIRONMENT, File.ReadAllText(Path.Combine(t.DataDir, ApplicationInfo.DeviceIdFileName))], lines);
        Assert.StartsWith("DESKTOP: ", lines[0], StringComparison.Ordinal);
    }
}
