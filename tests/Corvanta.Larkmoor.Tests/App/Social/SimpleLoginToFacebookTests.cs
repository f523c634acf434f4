/*
 * Checks how the account panel's LoadPlayerData ends when the profile has no first name and when
 * the avatar takes too long. Each test starts the load through Load, which runs it as a routine on
 * a separate host, then answers the waiting requests on the scripted library and steps the
 * runtime. Run sets _ended only after the panel's own routine has finished, so the flag tells a
 * finished load from one still waiting.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Social;

/// <summary>The account panel's player-data load over a login library whose answers the test gives.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class SimpleLoginToFacebookTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly ScriptedSocialLogin _sdk = new();
    private readonly SimpleLoginToFacebook _panel;
    private readonly MainSceneRun.RoutineHost _host;
    private bool _ended;
    private int _indicator;

    public SimpleLoginToFacebookTests()
    {
        SocialLoginServices.Bind(_sdk);
        _panel = new SceneObject("Panel").AddComponent<SimpleLoginToFacebook>();
        _panel.enabledOnConnected = [new SceneObject("In")];
        _panel.disabledOnConnected = [new SceneObject("Out")];
        _host = new SceneObject("Host").AddComponent<MainSceneRun.RoutineHost>();
        // Each show adds one and each hide takes one away, so zero at the end means that the load
        // hid its indicator as often as it showed it.
        EventManager.Subscribe(UserEvents.SHOW_LOADING_INDICATOR, _ => _indicator++);
        EventManager.Subscribe(UserEvents.HIDE_LOADING_INDICATOR, _ => _indicator--);
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_first_name_the_panel_logs_out_and_the_load_ends(string? name)
    {
        Load();
        _sdk.AnswerNames(name);
        _sdk.AnswerPictures(_ => null);
        _t.Step(2);

        Assert.True(_ended);
        Assert.Equal(1, _sdk.LogOuts);
        Assert.Equal((false, true), (_panel.enabledOnConnected[0].ActiveSelf, _panel.disabledOnConnected[0].ActiveSelf));
        Assert.Contains(_t.Messages(LogType.Log), m => m.Contains("[FB] Should logout because there is no *first_name* from FB", StringComparison.Ordinal));
    }

    [Fact]
    public void The_avatar_load_gives_up_after_five_seconds_and_takes_its_indicator_down()
    {
        var provider = new SceneObject("Avatars").AddComponent<FacebookAvatarProvider>();
        ServiceLocator.RegisterService(provider);
        Load();
        _sdk.AnswerNames("Ada");
        _sdk.AnswerPictures(_ => new Texture2D(8, 8));
        _t.Step(2);
        Assert.Equal("Ada", _panel.playerName);
        Assert.Equal(1, _indicator);

        // After 4.8 seconds the load must still be running; the further 0.4 bring the wait to
        // about 5.2 seconds, past the limit of five.
        _t.Seconds(4.8f);
        Assert.False(_ended);
        _t.Seconds(0.4f);

        Assert.True(_ended);
        Assert.Equal(0, _indicator);
        Assert.Equal(0, _sdk.LogOuts);
    }

    private void Load() => _host.StartRoutine(Run());

    private System.Collections.IEnumerator Run()
    {
        yield return _panel.LoadPlayerData();
        _ended = true;
    }
}
