/*
 * Plays short pointer scripts against two buttons and compares the complete journal of bus and
 * button events, order included. Each script runs in a fresh world at time scale 1 and again at 0,
 * and both must give the same text. Further tests check that a faulty script is refused and that
 * GameHarness can click a button in a game it hosts and clean up after itself.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

/// <summary>Frames of pointer state in, the bus events and the buttons' own events out, at time scale 1 and 0.</summary>
public class InputScriptTests
{
    /// <summary>
    /// The first tap in a world, with CursorOver in front. Later taps on the same button lack it,
    /// as the pointer has not left. ClickInteractable comes from the bus before the button's own
    /// BUp, Pressed and Click.
    /// </summary>
    private const string Tap =
        "CursorOver Play#but0 | Down Play#but0 | BDown Play#but0 | Up Play#but0 | ClickInteractable Play#but0 | BUp Play#but0 | Pressed Play#but0 | Click Play#but0";

    /// <summary>
    /// Each row holds a name for the failure message, the script and the expected journal. For a
    /// tap inside the button's wait the bus still reports Down, Up and ClickInteractable, but the
    /// button raises nothing. W20 is 20 frames of 1/60 s, about 0.33 s, just past the 0.3 s wait.
    /// </summary>
    public static TheoryData<string, string, string> Scripts => new()
    {
        { "a tap clicks", "P:Play R -", Tap },
        {
            "a second tap within 0.3 s is ignored by the button",
            "P:Play R P:Play R W20",
            Tap + " | Down Play#but0 | Up Play#but0 | ClickInteractable Play#but0"
        },
        {
            "a tap after the wait clicks again",
            "P:Play R W20 P:Play R -",
            Tap + " | Down Play#but0 | BDown Play#but0 | Up Play#but0 | ClickInteractable Play#but0 | BUp Play#but0 | Pressed Play#but0 | Click Play#but0"
        },
        {
            "sliding off cancels",
            "P:Play M:none R W20",
            "CursorOver Play#but0 | Down Play#but0 | BDown Play#but0 | CursorOut Play#but0 | BUp Play#but0 | Up Play#but0"
        },
        {
            "sliding off and back on clicks",
            "P:Play M:none M:Play R -",
            "CursorOver Play#but0 | Down Play#but0 | BDown Play#but0 | CursorOut Play#but0 | BUp Play#but0 | CursorOver Play#but0 | BDown Play#but0 | "
            + "Up Play#but0 | ClickInteractable Play#but0 | BUp Play#but0 | Pressed Play#but0 | Click Play#but0"
        },
        {
            "sliding onto another button clicks neither",
            "P:Play M:Shop R W20",
            "CursorOver Play#but0 | Down Play#but0 | BDown Play#but0 | CursorOut Play#but0 | CursorOver Shop#but1 | BUp Play#but0 | Up Play#but0"
        },
        { "a tap on empty space is a down without id and nothing else", "P:none R W5", "Down" },
        { "the back key", "Esc -", "BackButtonPress" },
        {
            "the back key does not end a held button's press",
            "P:Play Esc R -",
            "CursorOver Play#but0 | Down Play#but0 | BDown Play#but0 | BackButtonPress | Up Play#but0 | ClickInteractable Play#but0 | BUp Play#but0 | Pressed Play#but0 | Click Play#but0"
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Scripted_pointer_gives_the_event_sequence(string name, string script, string expected)
    {
        // At scale 0 game time stands still, so the tap after the wait clicks only if the wait is
        // measured in real time.
        foreach (var timeScale in new[] { 1f, 0f })
        {
            using var w = new InputWorld();
            // The order matters: the first button made gets "#but0" and the second "#but1", as the
            // expected texts spell out.
            w.Button("Play", new Vector2(-400, 0));
            w.Button("Shop", new Vector2(400, 0));
            Time.TimeScale = timeScale;
            w.Tick();

            w.Run(script);

            Assert.True(expected == w.Take(), name + " at time scale " + timeScale + ": " + string.Join(" | ", w.Journal));
        }
    }

    /// <summary>
    /// The rows are an unknown place to press, an unknown place to move to, an unknown word and a
    /// wait without a number.
    /// </summary>
    [Theory]
    [InlineData("P:Nowhere")]
    [InlineData("M:Nowhere")]
    [InlineData("Jump")]
    [InlineData("Wx")]
    public void A_word_or_place_the_script_does_not_know_is_refused(string script)
    {
        using var w = new InputWorld();

        Assert.Throws<ArgumentException>(() => w.Run(script));
    }

    [Fact]
    public void The_harness_clicks_a_button_of_its_game_and_deletes_its_data_folder_afterwards()
    {
        string dataDir;
        // The harness is disposed at the end of this block, so the folder's path is kept outside
        // for the check that follows.
        using (var h = new GameHarness<EngineRuntime>(options => new EngineRuntime(options), runtime => runtime))
        {
            dataDir = h.DataDir;
            new SceneObject("Main Camera").AddComponent<Camera2D>();
            new SceneObject("Input").AddComponent<InputControl>();
            var button = new SceneObject("Play");
            button.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(200, 100));
            button.AddComponent<TapButton>(b => b._ID = "Play").Activate();
            var clicks = new List<string?>();
            EventManager.Subscribe("Click", e => clicks.Add(e.textParam));
            h.Tick();

            // The button sits at the world origin, which the camera shows at the screen centre,
            // (960, 540).
            h.Click(new Vector2(960, 540));
            h.Script.Place("Play", new Vector2(960, 540));
            // The wait comes first because a tap straight after the previous click would be
            // ignored by the button.
            h.Run("W20 P:Play R -");

            Assert.Equal(["Play#but0", "Play#but0"], clicks);
            Assert.Empty(h.Problems());
        }

        Assert.False(Directory.Exists(dataDir));
    }
}
