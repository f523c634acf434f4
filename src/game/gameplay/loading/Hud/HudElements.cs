namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The objects of the level's HUD that a game mode shows or hides.</summary>
[Flags]
public enum HudElements
{
    None = 0,
    SurvivalKey = 1 << 0,
    SurvivalKeyBack = 1 << 1,
    ContinuousKey = 1 << 2,
    ContinuousKeyBack = 1 << 3,
    BaseProgressBar = 1 << 4,
    ExtraCard = 1 << 5,
    ExtraCardBack = 1 << 6,
    TowerCard = 1 << 7,
    TowerCardBack = 1 << 8,
    ContinuousIcon = 1 << 9,
    SurvivalIcon = 1 << 10,
    TowerCoinIcon = 1 << 11,
    CoinIcon = 1 << 12,
    PatientIcon = 1 << 13,
    PatientBar = 1 << 14,
    TimerBar = 1 << 15,
    NoKeyBar = 1 << 16,
    All = (1 << 17) - 1,
}
