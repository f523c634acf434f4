using System.Globalization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>Met once as many patients as the task asks for are healed; the progress is kept in the quest's record.</summary>
public class QuestTreatPatientsTaskConditionCheacker : QuestTaskConditionCheacker
{
    private TreatPatientsTaskData? _data;

    /// <summary>The patients counted so far, as the quest's record keeps them (a JSON integer).</summary>
    public int Progress =>
        int.TryParse(config?.TaskProgressData, NumberStyles.Integer, CultureInfo.InvariantCulture, out var progress) ? progress : 0;

    public override void Initiolize(string? taskData, HQQuestConfig? questConfig, Action? callback)
    {
        base.Initiolize(taskData, questConfig, callback);
        _data = Read<TreatPatientsTaskData>(taskData);
    }

    public override bool IsComplite() => _data is not null && Progress >= _data.count;
}
