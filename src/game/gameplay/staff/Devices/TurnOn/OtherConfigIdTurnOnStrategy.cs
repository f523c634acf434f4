using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The device works when the level holds a config of another id, whatever its own: equipment that comes with another upgrade.</summary>
public class OtherConfigIdTurnOnStrategy : Behaviour, IDeviceTurnOnStrategy
{
    public string id = string.Empty;

    public bool IsTurnedOn(Device device) =>
        ServiceLocator.GetService<GameplayCycle>()?.LevelData?.GetConfig(id) is not null;
}
