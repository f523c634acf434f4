using Corvanta.Engine;

namespace Corvanta.Larkmoor.Socials;

/// <summary>Marks the activity tab's heart, the one thing a stamina request takes when it is dropped on it.</summary>
public class HeartObject : Behaviour
{
}
