using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Boosters;

/// <summary>
/// A waiting room (<see cref="Content.WaitingRoomScene"/>) with contagion and boosters on top: every patient takes
/// part in contagion, every third arrives contagious, at an interval too long to land during a measurement; the
/// booster manager runs the Time and Nurse boosters. Shared by the frame test and the benchmark.
/// </summary>
public static class BoosterContagionScene
{
    /// <summary>Adds the contagion and the booster manager to the room and fires both boosters; returns the manager.</summary>
    /// <param name="tick">Runs one frame of the runtime the room is built in.</param>
    public static BoosterManager Build(List<WaitingPatient> room, Action tick)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(tick);
        var player = new UserData();
        player.SetCurrency(CurrencyType.BoosterTime, 1);
        player.SetCurrency(CurrencyType.BoosterNurse, 1);
        ServiceLocator.RegisterService(new PlayerSource(player));
        var register = new SceneObject("Contagion").AddComponent<ContagiousPatientRegister>(r => r.Config = new Config { time = 100_000f, coefficient = 0.5f });
        for (var i = 0; i < room.Count; i++)
        {
            var patient = room[i];
            if (i % 3 == 0)
            {
                patient.config!.illness!.AddTag(Illness.Tags.Contagious);
            }

            patient.SceneObject.AddComponent<ContagiousPatientComponent>();
            register.OnPatientSpawn(patient);
        }

        var manager = new SceneObject("Boosters").AddComponent<BoosterManager>();
        tick();
        if (!manager.TryConsumeBooster(BoosterType.Time) || !manager.TryConsumeBooster(BoosterType.Nurse))
        {
            throw new InvalidOperationException("The boosters of the scene did not fire");
        }

        return manager;
    }

    private sealed class PlayerSource(UserData player) : IUserDataSource
    {
        public bool IsInitialized => true;

        public UserData? UserData => player;
    }
}
