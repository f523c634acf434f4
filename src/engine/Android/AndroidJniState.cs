namespace Corvanta.Engine;

/// <summary>The machine and native plug-ins bound for one runtime (see <see cref="AndroidJNI"/>).</summary>
public sealed class AndroidJniState
{
    public volatile IJavaVm? vm;

    public readonly System.Collections.Concurrent.ConcurrentDictionary<string, INativePlugin> plugins = new(StringComparer.Ordinal);
}
