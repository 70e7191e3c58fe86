using System.Collections;
using Pelmore.Engine;

/// <summary>Fades the picture on its object in from clear to the colour it was authored with, over 1 / <see cref="m_AnimSpeed"/> seconds.</summary>
sealed class UIAnimation_FadeIn : Behaviour
{
    public float m_AnimSpeed = 2f;

    protected override void Start() => StartCoroutine(Co_FadeIn());

    IEnumerator Co_FadeIn()
    {
        var image = GetComponent<Graphic>();
        if (image == null) yield break;
        var color = image.Color;
        float p = 0f;
        while (p < 1f)
        {
            image.Color = color.WithAlpha(p * color.A);
            p += m_AnimSpeed * Time.UnscaledDeltaTime;
            yield return null;
        }
        // The last step may overshoot; the fade ends on the authored colour exactly.
        image.Color = color;
    }
}
