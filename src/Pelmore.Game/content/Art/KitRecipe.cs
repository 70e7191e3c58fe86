/// <summary>
/// Holds the data that KitPainter paints from: the recipe of one kit and the fixed table of the
/// game's kits. The pattern picks a case in the painter's DrawPattern, and the colours stay plain
/// strings that are parsed on each painting, so nothing here checks them. A recipe that leaves out
/// NumberColour gets a white number, and under Plain the Secondary colour is not painted.
/// </summary>
enum KitPattern { Plain, Stripes, Hoops, Sash, Halves, Chevron, Pinstripes }

/// <summary>A kit's look: shirt colours as "#RRGGBB", the pattern, the trim of collar and cuffs, the shorts and the number.</summary>
sealed record KitRecipe(string Primary, string Secondary, KitPattern Pattern, string Trim, string Shorts, int Number, string NumberColour = "#ffffff");

/// <summary>The twenty kits, in the catalogue's order: kits 2k and 2k + 1 belong to footballer k.</summary>
static class KitDesigns
{
    /// <summary>
    /// The position in the array is a kit's identity, so a new kit must not be put in between.
    /// Footballer 2, for example, owns entries 4 and 5, the sash and the pinstripes, and both kits
    /// of a pair carry the same number, here 9.
    /// </summary>
    public static readonly KitRecipe[] All =
    [
        new("#d62828", "#ffffff", KitPattern.Stripes, "#ffffff", "#1c1c1c", 7),
        new("#f4f4f4", "#d62828", KitPattern.Plain, "#d62828", "#f4f4f4", 7, "#d62828"),
        new("#1e5aa8", "#ffffff", KitPattern.Hoops, "#ffffff", "#1e5aa8", 10),
        new("#ffd21f", "#1e5aa8", KitPattern.Plain, "#1e5aa8", "#1e5aa8", 10, "#1e5aa8"),
        new("#2e9e4f", "#ffffff", KitPattern.Sash, "#ffffff", "#ffffff", 9),
        new("#1b1b1b", "#e0b43a", KitPattern.Pinstripes, "#e0b43a", "#1b1b1b", 9, "#e0b43a"),
        new("#f28c28", "#202a44", KitPattern.Halves, "#202a44", "#202a44", 5),
        new("#7cc6f2", "#ffffff", KitPattern.Plain, "#ffffff", "#ffffff", 5, "#143a5a"),
        new("#6a2c91", "#f2c200", KitPattern.Chevron, "#f2c200", "#6a2c91", 11),
        new("#d9a520", "#7a4a0a", KitPattern.Plain, "#7a4a0a", "#f4f4f4", 11, "#4a2c06"),
        new("#f7e21b", "#111111", KitPattern.Chevron, "#111111", "#111111", 8, "#111111"),
        new("#17264d", "#5c7ab8", KitPattern.Pinstripes, "#ffffff", "#17264d", 8),
        new("#7b1e2e", "#e9c46a", KitPattern.Plain, "#e9c46a", "#ffffff", 4, "#e9c46a"),
        new("#f4f4f4", "#c1121f", KitPattern.Sash, "#c1121f", "#1c1c1c", 4, "#1c1c1c"),
        new("#1aa6a0", "#ffffff", KitPattern.Plain, "#ffffff", "#0e5a57", 14),
        new("#f06ca8", "#ffffff", KitPattern.Hoops, "#ffffff", "#2b2b2b", 14, "#2b2b2b"),
        new("#8d99ae", "#2b2d42", KitPattern.Halves, "#2b2d42", "#2b2d42", 1, "#2b2d42"),
        new("#2d6a4f", "#95d5b2", KitPattern.Stripes, "#95d5b2", "#1b4332", 1),
        new("#c1121f", "#1d4e89", KitPattern.Halves, "#ffffff", "#ffffff", 3),
        new("#ffffff", "#1d4e89", KitPattern.Stripes, "#1d4e89", "#1d4e89", 3, "#1d4e89"),
    ];
}
