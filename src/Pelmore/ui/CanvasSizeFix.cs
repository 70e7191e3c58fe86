using Pelmore.Engine;

/// <summary>Gives its layout rectangle a height of 900 units and the screen's shape, once, when it is created.</summary>
sealed class CanvasSizeFix : Behaviour
{
    const float Height = 900f;

    protected override void Awake()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.SizeDelta = new Vector2(Height * Screen.Width / Screen.Height, Height);
    }
}
