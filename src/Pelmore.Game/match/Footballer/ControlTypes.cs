/// <summary>Who steers a footballer: its input reader or the computer.</summary>
public enum ControlTypes
{
    Player = 0,
    AI = 1,
}
