namespace Corvanta.Larkmoor;

/// <summary>The colour of an illness, which tells the doctor who treats it.</summary>
public enum IllnessColor
{
    blue = 0,
    green = 1,
    orange = 2,
    purple = 3,
    yellow = 4,
}
