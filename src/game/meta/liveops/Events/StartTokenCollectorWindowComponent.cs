using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The start window of a token collector: it names the run's token type and tells how tokens are earned.</summary>
public class StartTokenCollectorWindowComponent : Behaviour, IWindowComponent
{
    public TokenCollectorProcessor? processor;

    public TextLocalizator? caption;

    public TextLocalizator? info;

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
