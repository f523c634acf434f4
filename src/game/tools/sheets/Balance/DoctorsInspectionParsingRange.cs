using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The doctors inspection: the level it opens at in A2 and the illness tags it passes over, every filled cell of B.</summary>
public sealed class DoctorsInspectionParsingRange : BasicParsingRange
{
    public override string ParserName => "Doctor Inspection Parser";

    public override string Range => "WinStreakDoctorInspection!A2:B";

    protected override void ParseCached()
    {
        var parameters = new DoctorsInspectionParameters { minLevel = ParseIntSafe(0, 0), ignoredIllnessTags = [] };
        for (var r = 0; r < CachedContent.Length; r++)
        {
            if (ReadStringSafe(r, 1) is { Length: > 0 } tag)
            {
                parameters.ignoredIllnessTags.Add(tag);
            }
        }

        BalanceCells.Target(this).DoctorsInspectionParameters = parameters;
    }
}

/// <summary>
/// The inspection's run data: the illness colour in D3, then one target per row, the patients to heal in E and its
/// "Currency:n" rewards from F to the row's end, one currency named twice adding up.
/// </summary>
public sealed class DoctorsInspectionMetaDataParsingRange : BasicParsingRange
{
    private const int FirstReward = 2;

    public override string ParserName => "Doctor Inspection Parser";

    public override string Range => "WinStreakDoctorInspection!D3:J";

    protected override void ParseCached()
    {
        var data = new DoctorsInspectionData { illnessColor = ParseEnumSafe<IllnessColor>(0, 0) };
        var targets = new DoctorsInspectionData.Target[CachedContent.Length];
        for (var r = 0; r < targets.Length; r++)
        {
            var target = new DoctorsInspectionData.Target { count = ParseIntSafe(r, 1) };
            for (var c = FirstReward; c < BalanceCells.Width(this, r); c++)
            {
                var value = BalanceCells.StrictCurrency(CachedContent[r][c]);
                target.reward[value.CurrencyType] = target.reward.GetValueOrDefault(value.CurrencyType) + value.Value;
            }

            targets[r] = target;
        }

        data.targets = targets;
        BalanceCells.Target(this).DoctorsInspectionParameters.metaData = data;
    }
}

/// <summary>The inspection's opening dialog.</summary>
public sealed class DoctorsInspectionLongDialogParsingRange : DialogParsingRange
{
    public override string ParserName => "Doctor Inspection L Dialog Parser";

    public override string Range => "WinStreakDoctorInspection!L4:Q";

    protected override void ParseCached() => BalanceCells.Target(this).DoctorsInspectionParameters.longDialogConfig = GetDialogConfig();
}

/// <summary>The inspection's dialog of a later visit; it shares the long dialog's name in the import's failure lines.</summary>
public sealed class DoctorsInspectionShortDialogParsingRange : DialogParsingRange
{
    public override string ParserName => "Doctor Inspection L Dialog Parser";

    public override string Range => "WinStreakDoctorInspection!S4:X";

    protected override void ParseCached() => BalanceCells.Target(this).DoctorsInspectionParameters.shortDialogConfig = GetDialogConfig();
}
