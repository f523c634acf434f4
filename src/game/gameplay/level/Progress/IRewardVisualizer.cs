using System.Numerics;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The floating praise and coin effects of the level as the scoreboard asks for them. The scoreboard finds it
/// as a scene service; while none is filed its effects are simply not shown.
/// </summary>
public interface IRewardVisualizer
{
    /// <summary>The praise of a start-treatment mark at <paramref name="at"/>, showing the reward's coins.</summary>
    public void CreatePraiseEffect(Vector3 at, StartTreatmentReward reward);

    /// <summary>The coin effect at <paramref name="at"/>, showing <paramref name="amount"/>.</summary>
    public void CreateRewardEffect(Vector3 at, int amount);

    /// <summary>The pooled effect <paramref name="id"/> at (x, y, z), showing <paramref name="amount"/>.</summary>
    public void CreateEffect(string id, float x, float y, float z, int amount);
}
