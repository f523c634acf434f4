using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Several weather devices of one level of which one acts at a time: after each cancelled or finished effect a random
/// one becomes active, first skipping the effects used or past. While the player's tutorial <see cref="tutorialID"/>
/// is not completed the first device starts.
/// </summary>
/// <remarks>The devices share one record of used effects, so an effect hinted at one is never hinted at another. Main thread only.</remarks>
public class MultiWeatherHandler : Behaviour
{
    public WeatherEffectMechanic[] weatherMechanics = [];

    public string? tutorialID;

    private GenericEventHandler<GameEvent>? _onWeatherEnded;

    public void ActivateWeatherMechanic(int index)
    {
        for (var i = 0; i < weatherMechanics.Length; i++)
        {
            var mechanic = weatherMechanics[i];
            if (i == index && mechanic.isBlocked && mechanic.IsSetUp && mechanic.CurrentState is not null)
            {
                mechanic.ForceEnumeratePastEffects();
            }

            mechanic.isBlocked = i != index;
        }

        LMLogger.Log(LMLogCathegory.Gameplay, "WEATHER: activating " + index.ToString(CultureInfo.InvariantCulture));
    }

    public void ActivateRandomWeatherMechanic()
    {
        if (weatherMechanics.Length > 0)
        {
            ActivateWeatherMechanic(GameRandom.Range(0, weatherMechanics.Length));
        }
    }

    public void OnWeatherEnded(GameEvent e) => ActivateRandomWeatherMechanic();

    protected override void Awake()
    {
        var shared = new HashSet<WeatherEffect>(ReferenceEqualityComparer.Instance);
        foreach (var mechanic in weatherMechanics)
        {
            mechanic.usedEffects = shared;
        }
    }

    protected override void Start()
    {
        _onWeatherEnded ??= OnWeatherEnded;
        EventManager.Subscribe(GameplayEvents.WEATHER_EFFECT_IS_FINISHED, _onWeatherEnded);
        EventManager.Subscribe(GameplayEvents.WEATHER_EFFECT_IS_CANCELLED, _onWeatherEnded);
        var tutorials = ServiceLocator.GetService<UserDataProvider>()?.CurrentUserData?.tutorialBlocks;
        var open = tutorialID is not null && tutorials?.Find(t => string.Equals(t.ID, tutorialID, StringComparison.Ordinal)) is { IsCompleted: false };
        if (open)
        {
            ActivateWeatherMechanic(0);
        }
        else
        {
            ActivateRandomWeatherMechanic();
        }
    }

    protected override void OnDestroy()
    {
        if (_onWeatherEnded is not null)
        {
            EventManager.Unsubscribe(GameplayEvents.WEATHER_EFFECT_IS_FINISHED, _onWeatherEnded);
            EventManager.Unsubscribe(GameplayEvents.WEATHER_EFFECT_IS_CANCELLED, _onWeatherEnded);
        }
    }
}
