namespace Corvanta.Larkmoor;

/// <summary>The tower of fortune's live-op life: its HUD icon is on while the tower runs; its window opens from the icon.</summary>
public class TowerOfFortuneProcessor : LiveOpProcessor
{
}
