/*
 * Holds a generated level's score, patient count and breakdown lists in mutable fields and renders
 * them as text for the play-test log. GeneratorGate changes EstScore and PatientCount later and
 * calls ToString again after each change, so the log gets the updated figures.
 */
using System.Globalization;
using System.Text;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The price and patient summary of a generated level: what it pays without upgrades, and how that adds up.</summary>
public class GeneratedLevelInfo
{
    /// <summary>A revenue estimate from the play-test log; 0 while there is none.</summary>
    public int EstScore;

    public int ZeroUpgradeScore;

    public int PatientCount;

    public List<(string name, int value)> estimations = new();

    public List<(string id, int count, int revenue)> orders = new();

    public List<string> patientEval = new();

    public GeneratedLevelInfo(int zeroUpgradeScore, int patientCount)
    {
        ZeroUpgradeScore = zeroUpgradeScore;
        PatientCount = patientCount;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        var invariant = CultureInfo.InvariantCulture;
        // The time is that of the call, not of the generation; the invariant culture fixes the
        // slashes and colons, which otherwise follow the culture's separators.
        text.Append(Time.LocalNow.ToString("MM/dd/yyyy HH:mm:ss", invariant)).Append('\n');
        // A score of 1200 without an estimate gives "Est Score = 1200 (?)".
        text.Append(invariant, $"Est Score = {ZeroUpgradeScore} ({(EstScore == 0 ? "?" : EstScore.ToString(invariant))})").Append('\n');
        text.Append(invariant, $"Patients = {PatientCount}").Append('\n');
        foreach (var (name, value) in estimations)
        {
            text.Append('\n').Append(invariant, $"Rewards for {name} = {value}");
        }

        // Entries start with their line break, so this extra one leaves a blank line before the
        // orders.
        text.Append('\n');
        foreach (var (id, count, revenue) in orders)
        {
            text.Append('\n').Append(invariant, $"{id} x {count} = {revenue}");
        }

        if (patientEval.Count > 0)
        {
            text.Append('\n');
            foreach (var entry in patientEval)
            {
                text.Append('\n').Append(entry);
            }
        }

        return text.ToString();
    }
}
