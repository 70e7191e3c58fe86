using Pelmore.Engine;

/// <summary>The screen templates a scene can show (a template's name is its screen name), and the grow-in curve.</summary>
sealed class UIData
{
    public Template[] m_UIPrefabs = [];
    public Template[] m_UIElementsPrefabs = [];
    public Dictionary<string, Template> m_UIPrefabList = new();
    public UIGraphicContents? m_UIGraphicContents;
    public UITextContents? m_UITextContentsContents;
    public AnimationCurve m_AnimInCurve_1 = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve m_AnimInCurve_2 = GrowCurve();
    public bool m_UseOverrideTab;
    public int m_OverrideTabNum;

    /// <summary>Grows fast, overshoots to 112 %, settles back under and ends at full size.</summary>
    public static AnimationCurve GrowCurve() => new(
        new Keyframe(0f, 0f, 0f, 3.6f),
        new Keyframe(0.55f, 1.12f, 0f, 0f),
        new Keyframe(0.8f, 0.97f, 0f, 0f),
        new Keyframe(1f, 1f, 0f, 0f));
}
