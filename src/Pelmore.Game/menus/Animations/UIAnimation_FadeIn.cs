using System.Collections;
using Pelmore.Engine;

/// <summary>Fades the picture on its object in from clear to the colour it was authored with, over 1 / <see cref="m_AnimSpeed"/> seconds.</summary>
sealed class UIAnimation_FadeIn : Behaviour
{
    public float m_AnimSpeed = 2f;

    Graphic? _image;
    Color _authored;
    Color _hidden;

    // A screen opened in the middle of a frame is drawn in that frame before it starts: it is clear from
    // the moment it is made, so it never shows at full colour before its fade.
    protected override void Awake()
    {
        _image = GetComponent<Graphic>();
        if (_image == null) return;
        _authored = _image.Color;
        _hidden = _authored.WithAlpha(0f);
        _image.Color = _hidden;
    }

    protected override void Start() => StartCoroutine(Co_FadeIn());

    IEnumerator Co_FadeIn()
    {
        var image = GetComponent<Graphic>();
        if (image == null) yield break;
        // The colour it was authored with, unless someone recoloured it after it was made.
        var color = image == _image && image.Color == _hidden ? _authored : image.Color;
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
