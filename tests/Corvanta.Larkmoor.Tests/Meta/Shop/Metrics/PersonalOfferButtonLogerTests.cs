/*
 * Checks that a press on a personal offer's button sends one event naming the offer bound to the
 * activator, and that destroying the logger ends this. The constructor wires logger, button and
 * activator together and runs one frame before a test presses the button.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Metrics;

public sealed class PersonalOfferButtonLogerTests : IDisposable
{
    private readonly AnalyticsWorld _world = new();
    private readonly TapButton _button = new SceneObject("Button").AddComponent<TapButton>();
    private readonly BoundActivator _activator = new SceneObject("Personal").AddComponent<BoundActivator>();

    public PersonalOfferButtonLogerTests()
    {
        new SceneObject("Input").AddComponent<InputControl>();
        new SceneObject("Logger").AddComponent<PersonalOfferButtonLoger>(l =>
        {
            l.activator = _activator;
            l.button = _button;
        });
        _world.Bridge.Runtime.Tick(1f / 60f);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("po_cheap", "PO.CHEAP")]
    [InlineData(null, "")]
    public void A_press_reports_the_offer_the_button_shows(string? offer, string word)
    {
        // A null offer leaves the modifier field empty, so the expected event becomes
        // IAP|OFFER|||INIT|3.
        _activator.Bind(offer is null ? null : new OfferData { type = offer });

        _button.SimulateClick();

        Assert.Equal(["IAP|OFFER||" + word + "|INIT|3"], _world.Events);
    }

    [Fact]
    public void A_destroyed_logger_stops_listening_to_the_button()
    {
        SceneObject.Destroy(SceneObject.FindObjectOfType<PersonalOfferButtonLoger>()!.SceneObject);
        // The tick gives the destruction a frame to complete before the press.
        _world.Bridge.Runtime.Tick(1f / 60f);

        _button.SimulateClick();

        Assert.Empty(_world.Events);
    }

    private sealed class BoundActivator : MultipleOfferActivator
    {
        /// <summary>
        /// Sets the inherited offerData directly, so the test alone decides what the button shows.
        /// </summary>
        public void Bind(OfferData? data) => offerData = data;
    }
}
