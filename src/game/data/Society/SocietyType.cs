namespace Corvanta.Larkmoor.Socials;

/// <summary>Whether anyone may join a society or only on request.</summary>
public enum SocietyType
{
    Opened = 0,
    Closed = 1,
}
