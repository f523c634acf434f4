/*
 * Reads the framework's own packed log profile and checks its masks and its colours against the
 * category enumeration.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Logging;

public class PackagedProfileTests
{
    [Fact]
    public void The_packed_framework_profile_reads_cleanly_and_its_development_profile_lets_everything_through()
    {
        using var t = new TestRuntime();

        // Makes the logger use the profile; a failed read would add a second entry to the log.
        Logger.LogException(ModulesLogCathegory.None, new InvalidOperationException("probe"));
        var request = WebRequest.Get(ModulesLogProfileData.AssetLoadPath);
        var data = SafeXml.Deserialize<ModulesLogProfileData>(request.Text!);

        Assert.Single(t.Log.Entries);
        Assert.Equal("Release", data.currentProfileName);
        var all = Enum.GetValues<ModulesLogCathegory>().Aggregate((a, b) => a | b);
        Assert.Equal(all, data.profiles["Development"]);
        // HasFlag is true for a zero value whatever the mask, so None is filtered out.
        Assert.DoesNotContain(ModulesLogCathegory.EventSystem, Enum.GetValues<ModulesLogCathegory>().Where(c => data.profiles["Release"].HasFlag(c) && c != 0));
        Assert.Equal(Enum.GetValues<ModulesLogCathegory>().Length - 1, data.colorConfig.Count);
    }
}
