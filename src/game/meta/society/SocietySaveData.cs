namespace Corvanta.Larkmoor.Socials;

/// <summary>The player's own society in full, as the server sends it.</summary>
public class SocietySaveData : SocietyInfo
{
    public List<string>? availableIcons;

    public List<MemberSaveData>? members;

    public SerializableDictionary<CooperativeTaskCathegory, List<CoopTaskSaveData>>? tasks;

    public SerializableDictionary<CooperativeTaskCathegory, SerializableDictionary<string, int>>? lastTaskLevel;

    /// <summary>The public profile of each member, by player id.</summary>
    public SerializableDictionary<string, PlayerData>? playersData;

    /// <summary>The society's invite link.</summary>
    public string? link;
}
