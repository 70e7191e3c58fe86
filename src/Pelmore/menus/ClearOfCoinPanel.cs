using Pelmore.Engine;

/// <summary>
/// Keeps a centred top element clear of the coin panel in the top left corner: where the window is too narrow for
/// the two to stand side by side (about 3:2 and narrower), the element moves down below the panel.
/// </summary>
sealed class ClearOfCoinPanel : Behaviour
{
    const float Gap = 16f;
    const float ReferenceHeight = 900f;

    /// <summary>Half the width of the element's widest part at its top, in canvas units.</summary>
    public float m_HalfWidth;
    /// <summary>Where that part's top stands below the element's own top.</summary>
    public float m_TopInset;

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
        float canvasWidth = ReferenceHeight * Screen.Width / Screen.Height;
        var panelEnd = CoinPanelWidget.CornerEnd;
        bool sideBySide = canvasWidth / 2 - m_HalfWidth >= panelEnd.X + Gap;
        float drop = sideBySide ? 0 : Math.Max(0, panelEnd.Y + Gap - (_home.Y + m_TopInset));
        _rect.AnchoredPosition = new Vector2(_home.X, _home.Y + drop);
    }
}
