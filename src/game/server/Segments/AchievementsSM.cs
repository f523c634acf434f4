using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player's achievement progress.</summary>
public class AchievementsSM() : UserDataFieldSM<List<AchievementSaveData>>("achievements", record => record.achievements, (record, value) => record.achievements = value);
