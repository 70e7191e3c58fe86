using Pelmore.Engine;

/// <summary>
/// Puts an element on the other side of its parent while the game speaks English: a layout made for Persian,
/// which reads from the right (a caption's icon at its right, a setting's name on the right), reads from the
/// left in English. It follows the language at every frame, so a switch moves it before the next drawing.
/// </summary>
sealed class ReadingSide : Behaviour
{
    bool _mirrored;
    float? _englishX;
    float _persianX;

    /// <summary>
    /// Lets <paramref name="element"/> change sides with the language: mirrored about its parent's middle, or
    /// placed at <paramref name="englishX"/> in English (for a part that keeps its order inside a moved group).
    /// </summary>
    public static void Follow(GameObject element, float? englishX = null)
    {
        var side = element.AddComponent<ReadingSide>();
        side._englishX = englishX;
        side.Apply();
    }

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        if (GameLanguage.IsEnglish == _mirrored || GetComponent<RectTransform>() is not { } rect) return;
        _mirrored = !_mirrored;
        var (min, max) = (rect.AnchorMin, rect.AnchorMax);
        rect.AnchorMin = new Vector2(1 - max.X, min.Y);
        rect.AnchorMax = new Vector2(1 - min.X, max.Y);
        rect.Pivot = new Vector2(1 - rect.Pivot.X, rect.Pivot.Y);
        float x = rect.AnchoredPosition.X;
        if (_mirrored) _persianX = x;
        x = _englishX is { } englishX ? (_mirrored ? englishX : _persianX) : -x;
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
