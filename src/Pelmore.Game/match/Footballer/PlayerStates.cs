/// <summary>The footballer's animation state.</summary>
public enum PlayerStates
{
    MenuStand = 0,
    Stand = 1,
    Run = 2,
    Kick = 3,
}
