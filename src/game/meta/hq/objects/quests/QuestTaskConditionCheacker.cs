using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The condition of an HQ quest task: set up from the task's data text, asked whether it is met, let go.</summary>
public abstract class QuestTaskConditionCheacker
{
    protected HQQuestConfig? config;

    protected Action? onChanged;

    public virtual bool IsComplite() => false;

    /// <summary>Reads the task's data; <paramref name="callback"/> hears each change of the progress.</summary>
    public virtual void Initiolize(string? taskData, HQQuestConfig? questConfig, Action? callback)
    {
        config = questConfig;
        onChanged = callback;
    }

    public virtual void Destroy()
    {
        config = null;
        onChanged = null;
    }

    /// <summary>The task's data as <typeparamref name="T"/>; none, logged, when it is missing or not of that shape.</summary>
    protected static T? Read<T>(string? json)
        where T : class
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(json, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });
        }
        catch (JsonException e)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "An HQ quest task's data cannot be read: " + e.Message);
            return null;
        }
    }
}
