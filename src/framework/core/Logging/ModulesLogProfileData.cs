namespace Corvanta;

/// <summary>The framework's log profile file, "Debug/ModulesLogProfileData.xml" of the packed streaming assets.</summary>
public class ModulesLogProfileData : BaseLogProfileData<ModulesLogCathegory>
{
    public static string AssetLoadPath => Streaming.GetPath("Debug", "ModulesLogProfileData", "xml", false, false);

    public static string AssetSavePath => AssetLoadPath;

    public override void AddNewBaseProfile(string name) => profiles.Add(name, ModulesLogCathegory.None);
}
