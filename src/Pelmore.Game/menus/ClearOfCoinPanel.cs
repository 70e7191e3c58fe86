using Pelmore.Engine;

/// <summary>
/// Keeps a centred element at the top of a menu screen clear of the coin panel in the top left corner. Where the
/// window is too narrow for the two side by side, the element moves down below the panel, or, when
/// <see cref="m_Sideways"/> (a screen's title, with its choosers right under it), to the right of the panel.
/// </summary>
sealed class ClearOfCoinPanel : Behaviour
{
    const float Gap = 16f;

    /// <summary>Half the width of the element's widest part at its top, in canvas units; 0 measures the element's label.</summary>
    public float m_HalfWidth;
    /// <summary>Where that part's top stands below the element's own top.</summary>
    public float m_TopInset;
    public bool m_Sideways;

    Vector2 _home;
    RectTransform? _rect;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _home = _rect?.AnchoredPosition ?? Vector2.Zero;
        Place();
    }

    protected override void Update() => Place();

    void Place()
    {
        if (_rect == null || Screen.Height <= 0) return;
        if (m_HalfWidth <= 0 && GetComponentInChildren<Text>() is { } label) m_HalfWidth = label.PreferredSize.X / 2;
        float canvasWidth = UIStyle.CanvasWidth;
        var panelEnd = CoinPanelWidget.CornerEnd;
        // How far the element's left edge stands short of the panel's right edge and the gap.
        float shortBy = panelEnd.X + Gap - (canvasWidth / 2 + _home.X - m_HalfWidth);
        var shift = Vector2.Zero;
        if (shortBy > 0 && m_Sideways) shift.X = shortBy;
        else if (shortBy > 0) shift.Y = Math.Max(0, panelEnd.Y + Gap - (_home.Y + m_TopInset));
        _rect.AnchoredPosition = _home + shift;
    }
}
