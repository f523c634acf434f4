namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The gameplay scene's music, which plays on through a level restart.</summary>
public class GameplayLocationMusic : LocationMusic
{
    protected override void StopLocationMusic()
    {
        if (ServiceLocator.GetService<LevelLoader>() is { IsRestarting: false })
        {
            base.StopLocationMusic();
        }
    }
}
