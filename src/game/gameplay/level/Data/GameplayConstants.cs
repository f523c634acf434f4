namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Config ids that several parts of a level look up by name.</summary>
public static class GameplayConstants
{
    public const string config_additional_patience = "additional_patience";

    public const string config_professor = "professor";

    public const string config_medomatic = "medomatic";
}
