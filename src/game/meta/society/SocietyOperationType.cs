namespace Corvanta.Larkmoor.Socials;

/// <summary>What an entry of a society's activity feed records.</summary>
public enum SocietyOperationType
{
    PlayerJoined = 0,
    PlayerLeaved = 1,
    JoinRequest = 2,
    StaminaRequest = 3,
    StaminaAdd = 4,
    GetLeaderRole = 5,
    GetOfficeRole = 6,
    GetOrdinalRole = 7,
}
