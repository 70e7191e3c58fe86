using System.Collections;
using Pelmore.Engine;

/// <summary>
/// A looping pulse of the scale: after a start delay, each pulse of <see cref="m_Duration"/> seconds holds two
/// full waves, then rests for <see cref="m_LoopDelay"/> seconds. Type 0 pulses x, 1 pulses y, 2 both.
/// </summary>
sealed class UiAnim_Loop_ScaleA : Behaviour
{
    const float Pi = 3.1415927f;

    public float m_Lerp;
    public float m_LoopDelay = 1f;
    public float m_Duration = 1f;
    public float m_StartDelay = 1f;
    public float m_Radius = 0.06f;
    public int m_Type;
    public Coroutine? m_LoopHandle;

    protected override void OnEnable()
    {
        // A behaviour disabled on its own keeps its old loop running; one loop at a time.
        StopCoroutine(m_LoopHandle);
        m_LoopHandle = StartCoroutine(Co_Loop());
    }

    protected override void Update()
    {
        m_LoopHandle ??= StartCoroutine(Co_Loop());
        Transform.LocalScale = ScaleAt(m_Type, m_Lerp, m_Radius);
    }

    /// <summary>The local scale for a pulse type at a pulse progress; during the rests (progress 0) y sits at 1 + R.</summary>
    public static Vector3 ScaleAt(int type, float lerp, float radius)
    {
        float theta = lerp * 4f * Pi;
        float sx = 1f + radius * MathF.Sin(theta);
        float sy = 1f + radius * MathF.Cos(theta);
        return type switch
        {
            0 => new Vector3(sx, 1f, 1f),
            1 => new Vector3(1f, sy, 1f),
            2 => new Vector3(sx, sy, 1f),
            _ => Vector3.One,
        };
    }

    IEnumerator Co_Loop()
    {
        yield return new WaitForSeconds(m_StartDelay);
        while (true)
        {
            m_Lerp = 0f;
            float speed = 1f / m_Duration;
            while (true)
            {
                m_Lerp += speed * Time.DeltaTime;
                if (m_Lerp >= 1f)
                {
                    m_Lerp = 0f;
                    yield return new WaitForSeconds(m_LoopDelay);
                    break;
                }
                yield return null;
            }
        }
    }
}
