using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests;

/// <summary>
/// A test log profile in the game's content, which every test on the game's content shares: the packed profile comes
/// back when it is disposed. Only tests in the <see cref="AloneScenes"/> collection may use it, so nobody else reads
/// the test profile meanwhile.
/// </summary>
internal sealed class SharedContentLogProfile : IDisposable
{
    private readonly string _path;
    private readonly string? _packed;

    public SharedContentLogProfile(TestRuntime runtime, string mask)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _path = Path.Combine(runtime.ContentDir, LogProfiles.RelativePath(nameof(LMLogProfileData)));
        _packed = File.Exists(_path) ? File.ReadAllText(_path) : null;
        runtime.WriteSharedLogProfile(nameof(LMLogProfileData), mask);
    }

    public void Dispose()
    {
        if (_packed is not null)
        {
            File.WriteAllText(_path, _packed);
        }
    }
}
