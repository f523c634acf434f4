using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Socials.Content;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game as a whole, without a window: its runtime, its catalogue of scenes, templates and windows,
/// and the first scene. The desktop executable and the end-to-end tests both start the game through
/// this, so they run the same thing.
/// </summary>
public sealed class LarkmoorGame : IDisposable
{
    /// <param name="addContent">Files what a host adds to the game's own areas (its demo screens), before the scenes are installed.</param>
    public LarkmoorGame(EngineOptions options, Action<GameCatalog>? addContent = null)
    {
        Runtime = new EngineRuntime(options);
        Catalog = new GameCatalog();
        AppContent.Register(Catalog);
        HqQueuesContent.Register(Catalog);
        HudContent.Register(Catalog);
        Progression.Content.ArchiveWindowContent.Register(Catalog);
        Shop.Content.ShopWindowContent.Register(Catalog);
        LiveOps.Content.OffersContent.Register(Catalog);
        GameplayContent.Register(Catalog);
        SocietyContent.Register(Catalog);
        Tournament.Content.CollectionsContent.Register(Catalog);
        HqLiveOpsContent.Register(Catalog);
        Links.Content.DeepLinkContent.Register(Catalog);
        addContent?.Invoke(Catalog);
        Catalog.InstallScenes(Runtime.Scenes);
    }

    public EngineRuntime Runtime { get; }

    public GameCatalog Catalog { get; }

    /// <summary>The scene <see cref="Start"/> opens when it is given none.</summary>
    public string FirstScene => Catalog.FirstScene ?? throw new InvalidOperationException("No area of the catalogue has set the first scene.");

    /// <summary>
    /// Loads the first scene (or the named one); call once the host has attached its backends. At once, the scene is
    /// built and awake when this returns. Over frames (a player's start), a scene built in steps (the main scene)
    /// builds through the first frames behind its cover, so the first frame comes at once; any other builds at once.
    /// </summary>
    public void Start(string? scene = null, bool overFrames = false)
    {
        var name = scene ?? FirstScene;
        if (overFrames && Runtime.Scenes.IsBuiltInSteps(name))
        {
            Runtime.Scenes.LoadSceneNextFrame(name);
        }
        else
        {
            Runtime.Scenes.LoadScene(name);
        }
    }

    public void Tick(float deltaSeconds) => Runtime.Tick(deltaSeconds);

    public void Dispose() => Runtime.Dispose();
}
