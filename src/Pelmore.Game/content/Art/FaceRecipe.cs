enum HairStyle { Spiky, Mane, Crop, BaldSides, Quiff, Mohawk, LongBand, Afro, Buzz, TopKnot }

enum BeardStyle { None, Full, Moustache, Handlebar, Goatee, Stubble }

enum BrowStyle { Thick, Thin, Angry, Raised, Bushy }

enum EyeStyle { Round, Happy, Determined, Wink, Big }

enum MouthStyle { Grin, Smile, Laugh, Smirk, Open, Stern }

/// <summary>
/// What makes one footballer's face: colours as "#RRGGBB", and the shape of each feature. Brows and beard
/// take the hair's colour unless <see cref="Facial"/> gives their own (for dyed hair).
/// </summary>
sealed record FaceRecipe(
    string Skin,
    string Hair,
    HairStyle Style,
    BeardStyle Beard,
    BrowStyle Brows,
    EyeStyle Eyes,
    MouthStyle Mouth,
    float Width = 1f,
    bool SquareJaw = false,
    string Iris = "#5b3a1e",
    bool Freckles = false,
    string? Band = null,
    string? Facial = null);

/// <summary>The ten footballers' faces, in the catalogue's order.</summary>
static class FaceDesigns
{
    public static readonly FaceRecipe[] All =
    [
        // Kaveh the Swift: black spikes and a big grin.
        new("#f1c7a0", "#1d1a1c", HairStyle.Spiky, BeardStyle.None, BrowStyle.Thick, EyeStyle.Big, MouthStyle.Grin),
        // Bardia the Lion-catcher: a tawny mane and a beard to match.
        new("#c98c5e", "#8a4f1f", HairStyle.Mane, BeardStyle.Full, BrowStyle.Bushy, EyeStyle.Round, MouthStyle.Smile, 1.06f, Iris: "#3c6b2a"),
        // Siavash the Gunner: neat crop, freckles, easy smile.
        new("#f6d3b5", "#b3542a", HairStyle.Crop, BeardStyle.None, BrowStyle.Thin, EyeStyle.Happy, MouthStyle.Smile, 0.96f, Freckles: true),
        // Farhad the Moustache: bald crown and a handlebar moustache.
        new("#d9a17a", "#3b2a22", HairStyle.BaldSides, BeardStyle.Handlebar, BrowStyle.Raised, EyeStyle.Round, MouthStyle.Smirk, 1.04f),
        // Dariush Golden-head: a golden quiff.
        new("#eab98f", "#e6b428", HairStyle.Quiff, BeardStyle.None, BrowStyle.Raised, EyeStyle.Wink, MouthStyle.Grin, Iris: "#2f5f9e"),
        // Nima the Lightning: electric mohawk, eyes on the goal.
        new("#a8703f", "#1e88e5", HairStyle.Mohawk, BeardStyle.Goatee, BrowStyle.Angry, EyeStyle.Determined, MouthStyle.Smirk, 0.98f, Facial: "#1d1a1c"),
        // Rostam the Rampart-breaker: long hair, headband, fierce beard.
        new("#c58a5a", "#2b1a12", HairStyle.LongBand, BeardStyle.Full, BrowStyle.Angry, EyeStyle.Determined, MouthStyle.Grin, 1.05f, true, Band: "#d32f2f", Facial: "#4a2e1e"),
        // Parviz Golden-foot: an afro and a laugh.
        new("#6e4325", "#17110d", HairStyle.Afro, BeardStyle.Moustache, BrowStyle.Thick, EyeStyle.Happy, MouthStyle.Laugh, 1.02f),
        // Jamshid the Wall: buzz cut, square jaw, stubble.
        new("#e0ac84", "#4a4038", HairStyle.Buzz, BeardStyle.Stubble, BrowStyle.Bushy, EyeStyle.Round, MouthStyle.Stern, 1.1f, true, Iris: "#4e4e4e"),
        // Babak the Scorer: a top knot, a wink, a goatee.
        new("#8d5a36", "#2a1d17", HairStyle.TopKnot, BeardStyle.Goatee, BrowStyle.Thin, EyeStyle.Wink, MouthStyle.Open, 0.97f, Iris: "#3a2414"),
    ];
}
