using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The start window of a token collector: it names the run's token type, tells how tokens are earned and pictures
/// what earns them (the picture of the run's type, none for a type without one).
/// </summary>
public class StartTokenCollectorWindowComponent : Behaviour, IWindowComponent
{
    public TokenCollectorProcessor? processor;

    public TextLocalizator? caption;

    public TextLocalizator? info;

    /// <summary>One picture per token type, each shown only for a run of its type.</summary>
    public TokenShopTypeChecker[] typePictures = [];

    public void Open(WindowData windowData)
    {
        var type = processor?.TokenType ?? LiveopIds.TOKEN;
        if (caption is not null)
        {
            caption.LocID = "token_" + type;
        }

        if (info is not null)
        {
            info.LocID = "token_info_" + type;
        }

        foreach (var picture in typePictures)
        {
            picture.SceneObject.SetActive(picture.IsMatch);
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }
}
