namespace Corvanta.Larkmoor;

/// <summary>The game's log profile file, "Debug/LMLogProfileData.xml" of the packed streaming assets.</summary>
public class LMLogProfileData : BaseLogProfileData<LMLogCathegory>
{
    public static string AssetLoadPath => Streaming.GetPath("Debug", "LMLogProfileData", "xml", false, false);

    public static string AssetSavePath => AssetLoadPath;

    public override void AddNewBaseProfile(string name) => profiles.Add(name, LMLogCathegory.None);
}
