/// <summary>
/// Sizes of the game's UI, in units of the 900-unit-high reference screen, and the scale the art is
/// painted at. The art is painted for a 2160-pixel-high screen, so it stays crisp on a 4K display and is
/// only ever scaled down.
/// </summary>
static class UIStyle
{
    public const float ReferenceHeight = 900f;

    /// <summary>The running window's width in reference units: wider than 1600 on a wide screen, narrower on a tall one.</summary>
    public static float CanvasWidth => ReferenceHeight * Pelmore.Engine.Screen.Width / Pelmore.Engine.Screen.Height;

    /// <summary>Painted pixels per reference unit (2160 ÷ 900).</summary>
    public const float PaintScale = 2.4f;

    // Type.
    public const float TitleSize = 56f;
    public const float HeadingSize = 40f;
    public const float BodySize = 30f;
    public const float SmallSize = 22f;
    public const float ButtonTextSize = 34f;

    // Shape.
    public const float CornerRadius = 28f;
    public const float ButtonCornerRadius = 26f;
    public const float SmallCornerRadius = 14f;
    public const float OutlineWidth = 3f;
    public const float PanelRim = 8f;

    /// <summary>How far a button's face stands above its edge; pressing sinks it most of the way.</summary>
    public const float ButtonDepth = 8f;
    public const float PressedSink = 6f;

    // Shadows.
    public const float ShadowBlur = 5f;
    public const float ShadowOffset = 6f;

    // Spacing and common sizes.
    public const float Spacing = 16f;
    public const float SpacingSmall = 8f;
    public const float SpacingLarge = 32f;
    public const float PanelPadding = 36f;
    public const float ButtonHeight = 88f;
    public const float ButtonMinWidth = 260f;
    public const float IconButtonSize = 104f;
    public const float IconSize = 64f;
    public const float MessagePictureSize = 170f;

    /// <summary>Reference units to painted pixels.</summary>
    public static float Px(float units) => units * PaintScale;
}
