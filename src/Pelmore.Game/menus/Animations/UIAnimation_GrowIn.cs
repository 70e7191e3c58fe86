using System.Collections;
using Pelmore.Engine;

/// <summary>Grows its object from nothing to full size along the shared grow curve, over 1 / <see cref="m_AnimSpeed"/> seconds.</summary>
sealed class UIAnimation_GrowIn : Behaviour
{
    public UIData? m_UIData;
    public float m_AnimSpeed = 2f;

    // A screen opened in the middle of a frame is drawn in that frame before it starts: it is at nothing
    // from the moment it is made, so it never shows at full size before it grows.
    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    protected override void Start() => StartCoroutine(Co_GrowIn());

    IEnumerator Co_GrowIn()
    {
        var curve = (m_UIData ?? GameUIData.Asset).m_AnimInCurve_2;
        Transform.LocalScale = Vector3.Zero;
        float p = 0f;
        do
        {
            Transform.LocalScale = curve.Evaluate(p) * Vector3.One;
            p += m_AnimSpeed * Time.UnscaledDeltaTime;
            yield return null;
        }
        while (p < 1f);
        // Whatever the curve's last value, the element ends at its own size.
        Transform.LocalScale = Vector3.One;
    }
}
