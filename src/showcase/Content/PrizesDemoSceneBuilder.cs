using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The tournament's prize cards filled with made-up players in a scrolled column (the prizes and the own row stay in
/// view while it scrolls), and the nurse-memory reward window, opened with M on one memory after the other.
/// </summary>
public static class PrizesDemoSceneBuilder
{
    public const string SceneName = "PrizesDemo";

    public const string CardsWindowId = "prizes_demo_cards";

    public static readonly WindowTemplate<Window> CardsWindow = new WindowTemplate(CardsWindowId)
        .With<FreeOpenCloseStrategy>()
        .Content(visual => TournamentCardContent.Column(visual.Transform, CardsWindowId, new Vector2(0f, -20f), 760f, 3))
        .With<TournamentCardGenearatorTest>(p =>
        {
            var area = p.SceneObject.GetComponentInChildren<ScrollableArea>(true)!;
            p.scrollBuilder = area.SceneObject.GetComponent<ScrollBuilder>();
            var cards = new List<TournamentCard>();
            area.ContentContainer.GetComponentsInChildren(true, cards);
            p.tournamentCards = [.. cards];
        });

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("tournament_start_caption", "memories_reward_text", 480f, -500f);
        CardsWindow.Instantiate();
        MemoriesRewardWindowContent.Window.Instantiate();
        new SceneObject("NurseMemories").AddComponent<NurseMemoriesSprites>();
        new SceneObject("Driver").AddComponent<PrizesDemoDriver>();
    }
}
