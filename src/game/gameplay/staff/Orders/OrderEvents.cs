namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Bus events an order processor raises when it starts waiting on the player or the nurse.</summary>
public static class OrderEvents
{
    public const string WAIT_ITEMS = "GameplayOrderWaitItems";

    public const string WAIT_DRAGGING = "GameplayOrderWaitDragging";
}
