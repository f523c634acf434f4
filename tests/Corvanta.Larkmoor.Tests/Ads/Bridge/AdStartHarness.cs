using Corvanta.AdSystemBridge;
using Corvanta.Engine;
using Corvanta.Platform.Ads;
using Corvanta.TelvarBridge;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Ads.Bridge;

/// <summary>The ad library stand-in with the game's ad-system initializer in a scene, driven frame by frame.</summary>
internal sealed class AdStartHarness : IDisposable
{
    public const int ProviderDelay = 1000;

    public AdStartHarness(bool start = true)
    {
        Ads = new AdHarness(new AdLibraryData
        {
            Video = new AdVideoData
            {
                ProviderDelayMillis = ProviderDelay,
                Categories = new() { ["lootbox"] = new AdVideoCategory("gems", 7), ["energy_reward"] = new AdVideoCategory("stamina", 3) },
            },
        }, "AdSystem, Telvar");
        Engine.Scenes.Register("Ads", _ => Initializer = new SceneObject("AdSystem").AddComponent<AdSystemInitializer>());
        if (start)
        {
            Engine.Scenes.LoadScene("Ads");
            Frame();
        }
    }

    public AdHarness Ads { get; }

    public EngineRuntime Engine => Ads.Runtime.Runtime;

    public EmulatedAdSystem Library => Ads.Library;

    public AdSystemInitializer Initializer { get; private set; } = null!;

    /// <summary>Moves the library's clock on, then runs one frame (the initializer pumps in it).</summary>
    public void Frame(ulong millis = 0)
    {
        Ads.Clock.Now += millis;
        Engine.Tick(TestRuntime.Frame);
    }

    public void Dispose() => Ads.Dispose();

    /// <summary>A player-id service whose id the test sets.</summary>
    public sealed class PlayerId : IPlayerIDProvider
    {
        public string? ID { get; set; }
    }
}
