/// <summary>
/// A ball's look. Panel balls have the twelve pentagons and twenty hexagons of the classic ball; a ball with
/// <see cref="Segments"/> is cut into slices from pole to pole instead, like a beach ball.
/// </summary>
sealed record BallRecipe(string Pentagon, string Hexagon, string Seam, string[]? Segments = null, float Gloss = 0.35f);

/// <summary>The six balls, in the catalogue's order.</summary>
static class BallDesigns
{
    public static readonly BallRecipe[] All =
    [
        new("#1b1b1b", "#fafafa", "#8c8c8c"),
        new("#ffd21f", "#e8431c", "#7a1a0a"),
        new("#1e6fd9", "#ffffff", "#7ea6dc"),
        new("#ffffff", "#ffffff", "#d0d0d0", ["#e63946", "#ffffff", "#ffd60a", "#ffffff", "#1d7fd6", "#ffffff"]),
        new("#ff2fb3", "#161a36", "#00e5ff", Gloss: 0.5f),
        new("#8a5a00", "#f2c744", "#b8860b", Gloss: 0.9f),
    ];
}
