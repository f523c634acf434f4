namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The lunar new year token collector: the same tokens under its own live op.</summary>
public class LunarTokenCollectorResultSaver(GameplayResult gameplayResult) : TokenCollectorResultSaver(gameplayResult)
{
    public override string liveopID => LiveopIds.TOKEN_LUNAR_NY;
}
