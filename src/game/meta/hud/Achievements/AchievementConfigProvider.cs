namespace Corvanta.Larkmoor;

/// <summary>Keeps an achievement configuration in its enciphered file. The achievements read the balance, not this file.</summary>
public class AchievementConfigProvider : EncryptedFileDataProvider<AchievementConfig>
{
    public override string Key => DataSec.Key;
}
