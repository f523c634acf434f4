namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The start-treatment ladder from a sheet of its own, one step per row: the patience it starts at (B), its mark (C; a
/// word that names no mark is the best mark) and the gold it gives (D). Not in the balance pass: the global variables
/// sheet already carries the ladder, and two sheets writing one field would leave the last one read in force.
/// </summary>
public sealed class PatienceRewardParsingRange : BasicParsingRange
{
    public override string ParserName => "Patience Reward Parser";

    public override string Range => "StartTreatment!B2:D";

    protected override void ParseCached()
    {
        var patients = BalanceCells.Target(this).PatientBalanceParameters ?? throw new InvalidDataException("The balance record holds no patient tuning to write into");
        var steps = new StartTreatmentReward[CachedContent.Length];
        patients.StartTreatmentRewards = steps;
        for (var r = 0; r < steps.Length; r++)
        {
            steps[r] = new StartTreatmentReward { minPatience = ParseFloatSafe(r, 0), mark = Mark(BalanceCells.Direct(this, r, 1)), reward = ParseIntSafe(r, 2) };
        }
    }

    private static PatientBallanceFunctions.StartTreatmentMark Mark(string cell)
    {
        var word = cell.Trim(TrimChars);
        foreach (var mark in Enum.GetValues<PatientBallanceFunctions.StartTreatmentMark>())
        {
            if (string.Equals(mark.ToString(), word, StringComparison.Ordinal))
            {
                return mark;
            }
        }

        return PatientBallanceFunctions.StartTreatmentMark.Excellent;
    }
}
