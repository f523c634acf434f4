namespace Corvanta.Framework.Tests;

/// <summary>The framework's own log-profile file, the one its loggers read their categories from.</summary>
public static class FrameworkProfiles
{
    public const string Record = nameof(ModulesLogProfileData);

    /// <summary>Writes the framework's profile file with one profile "Test" of the given mask, current unless told otherwise.</summary>
    public static void WriteFrameworkProfile(this TestRuntime t, string mask, string current = LogProfiles.TestProfile) =>
        t.WriteLogProfile(Record, mask, current);
}
