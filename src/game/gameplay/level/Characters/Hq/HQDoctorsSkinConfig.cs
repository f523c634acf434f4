using Corvanta.Engine;

/// <summary>The outfit parts of one gender of the HQ doctor rig: the skins a skin id's head and hair indices pick
/// from, and the hair colours. <see cref="ClothSkin"/> and <see cref="BodySkin"/> are kept with the data only; the
/// skin builder reads the body skin by its "body_" + gender name.</summary>
[Serializable]
public sealed class HQDoctorsSkinConfig
{
    public string Gender = string.Empty;

    public string ClothSkin = string.Empty;

    public string BodySkin = string.Empty;

    public string[] HeadSkins = [];

    public string[] HairSkins = [];

    public Color[] HairColor = [];
}
