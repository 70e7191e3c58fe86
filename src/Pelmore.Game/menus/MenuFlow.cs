using Pelmore.Engine;

/// <summary>Going from one menu screen to the next.</summary>
static class MenuFlow
{
    /// <summary>
    /// Removes <paramref name="current"/> and shows the named screen in its place. When there is no such screen
    /// (the registry logs it) the current one stays, so the player is never left on an empty menu.
    /// </summary>
    public static void Replace(GameObject current, string next)
    {
        if (UISystem.ShowUI(next) != null) UISystem.RemoveUI(current);
    }
}
