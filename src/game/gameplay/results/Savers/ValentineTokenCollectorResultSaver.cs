namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The Valentine's day token collector: the same tokens under its own live op.</summary>
public class ValentineTokenCollectorResultSaver(GameplayResult gameplayResult) : TokenCollectorResultSaver(gameplayResult)
{
    public override string liveopID => LiveopIds.TOKEN_VALENTINE_DAY;
}
