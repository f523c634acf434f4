namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The one-level boosters, one value a row of B from B2: the levels the doctor, professor and medomatic boosters
/// unlock at, the doctor's extra level, then the medomatic's work time and its two coefficients.
/// </summary>
public sealed class LevelBoostersParsingRange : BasicParsingRange
{
    public override string ParserName => "Level Boosters Parser";

    public override string Range => "LevelBoosters!B2:B";

    protected override void ParseCached() => BalanceCells.Target(this).levelBoosterConfig = new LevelBoosterConfig
    {
        levelToUnlockDoctorBooster = ParseIntSafe(0, 0),
        levelToUnlockProfessorBooster = ParseIntSafe(1, 0),
        levelToUnlockMedomaticBooster = ParseIntSafe(2, 0),
        additionalDoctorLevel = ParseIntSafe(3, 0),
        medomaticBaseWorkTime = ParseFloatSafe(4, 0),
        medomaticDoctorTreatTimeCoefficient = ParseFloatSafe(5, 0),
        medomaticOrderCoefficient = ParseFloatSafe(6, 0),
    };
}

/// <summary>
/// How the difficulty moves, B2..B6: the step after a win and after a loss, the upper and lower bound and the first
/// level it applies to. Whether it is on comes from the A/B sheet, not from here.
/// </summary>
public sealed class DynamicDifficultyParsingRange : BasicParsingRange
{
    public override string ParserName => "Dynamic Difficulty";

    public override string Range => "DynamicDifficulty!B2:B6";

    protected override void ParseCached() => BalanceCells.Target(this).dynamicDifficultyConfig = new DynamicDifficultyConfig
    {
        onWin = ParseFloatSafe(0, 0),
        onLoss = ParseFloatSafe(1, 0),
        upperCap = ParseIntSafe(2, 0),
        lowerCap = ParseIntSafe(3, 0),
        minimumLevel = ParseIntSafe(4, 0),
    };
}
