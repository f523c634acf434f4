namespace Corvanta.Larkmoor;

/// <summary>How the game asks for a rating.</summary>
public enum RateUsMode
{
    /// <summary>A pre-prompt whose rate button opens the store page.</summary>
    PrepopupThenShop = 0,

    /// <summary>A pre-prompt whose rate button starts the in-app review.</summary>
    PrepopupThenModern = 1,

    /// <summary>The in-app review the first time, the pre-prompt once that has been shown.</summary>
    Modern = 2,
}
