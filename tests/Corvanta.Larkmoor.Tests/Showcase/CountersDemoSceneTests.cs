/*
 * Checks the price cards and the animated counters of the counters demo. The constructor starts
 * the scene and runs two frames, so labels are laid out before a test reads them. One test reads
 * the cards before and after a language change; the other stops the counters halfway and again at
 * their end.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class CountersDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();

    public CountersDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(CountersDemoSceneBuilder.SceneName);
        Frames(2);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Tick(1f / 60f);
        }
    }

    /// <summary>The texts of each card's shown price, card by card.</summary>
    private string[] Prices() => _game.Runtime.FindObjectsOfType<PriceLabel>()
        .OrderBy(p => p.Transform.Position.X)
        .Select(p =>
        {
            // The false leaves out inactive children, so only the price on show is read. A card
            // with the two texts 5 and 2 gives "5 + 2".
            var texts = new List<TextMesh>();
            p.SceneObject.GetComponentsInChildren(false, texts);
            return string.Join(" + ", texts.Select(t => t.Text));
        })
        .ToArray();

    [Fact]
    public void The_cards_show_their_prices_in_the_language_format_and_a_language_change_lays_them_out_again()
    {
        Assert.Equal(["1,200", "Free", "5 + 2"], Prices());
        // Fetched before the language change and measured after it, so the same label must have
        // been laid out anew.
        var gold = _game.Runtime.FindObjectsOfType<CurrencyLabel>().First(l => l.SceneObject.ActiveInHierarchy && l.CurrencyType == User.CurrencyType.Gold);

        // No frame runs between this call and the checks, so the new texts and layout must be in
        // place when it returns.
        LocalizationControl.Instance!.SetLanguage("de");

        Assert.Equal(["1.200", "Gratis", "5 + 2"], Prices());
        // The label is as wide as its icon, the gap and its text, with the icon on the left.
        Assert.Equal(72f + 10f + gold.TextCount!.Label!.PreferredWidth, gold.ScrollItem!.Size.X, 1f);
        Assert.True(gold.Icon!.Transform.LocalPosition.X < gold.TextCount.Transform.LocalPosition.X);
        Assert.Equal(0, _log.Entries.Count(e => e.Type is LogType.Error or LogType.Exception));
    }

    [Fact]
    public void The_coin_counter_ticks_up_to_thousands_and_the_star_bar_fills_to_its_last_star()
    {
        var ticks = 0;
        EventManager.Subscribe(CountersDemoSceneBuilder.TickEvent, _ => ticks++);
        // A SegmentedCounter is an AnimatedCounter too, so the star bar has to be filtered out to
        // leave the coins.
        var coins = _game.Runtime.FindObjectsOfType<AnimatedCounter>().Single(c => c is not SegmentedCounter);
        var stars = _game.Runtime.FindObjectsOfType<SegmentedCounter>().Single();

        // Half a second in, both counters must be on their way; the wide ranges leave room for the
        // shape of the animation.
        Frames(30);
        Assert.InRange(coins.CurrentVisualValue, 2000, 6000);
        Assert.InRange(stars.ProgressBar!.Value, 0.05f, 0.65f);

        // After 100 frames here, about 1.7 seconds, both have reached their end values.
        Frames(70);
        Assert.Equal("12K", coins.Indicator!.Label!.Text);
        Assert.Equal("600/600", stars.Indicator!.Label!.Text);
        Assert.Equal(1f, stars.ProgressBar.Value);
        // A range, as the exact number of ticks depends on how the count falls on the frames.
        Assert.InRange(ticks, 13, 16);
    }
}
