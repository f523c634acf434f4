namespace Telvar.Modules;

/// <summary>The library's module of leaderboard items.</summary>
public class Leaderboard : FactoryDataModule<Context.Leaderboard>
{
    public Leaderboard(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
