namespace Vandry.Pelmore.Records;

/// <summary>Kinds of power; nothing converts between these and a power's position in the catalogue.</summary>
public enum PowerTypes
{
    ExtraTime = 0,
    DoubleScore = 1,
    Freeze = 2,
    PowerShot = 3,
    Slow = 4,
}
