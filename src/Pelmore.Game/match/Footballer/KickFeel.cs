using Pelmore.Engine;

/// <summary>
/// How a kick lands: its sound as loud and bright as the ball is fast, and a hard shot shakes the view.
/// Only sound and drawing: the kick itself is already made.
/// </summary>
static class KickFeel
{
    const float SoftKick = 3f;
    const float HardKick = 20f;
    /// <summary>From this ball speed a shot shakes the view, most at a power shot's top speed.</summary>
    const float ShakeFrom = 15f;
    const float ShakeFull = 40f;

    public static void Kicked(Ball ball, string sound)
    {
        float speed = ball.Body.Velocity.Length();
        float s = Mathf.Clamp01((speed - SoftKick) / (HardKick - SoftKick));
        SoundGallery.PlaySound(sound, Volume(speed), 0.93f + 0.14f * s);
        if (speed >= ShakeFrom) CameraShake.Shake(0.25f + 0.75f * Mathf.Clamp01((speed - ShakeFrom) / (ShakeFull - ShakeFrom)));
    }

    /// <summary>A tap is heard softly, a full kick at full volume.</summary>
    public static float Volume(float speed) => 0.3f + 0.7f * Mathf.Clamp01((speed - SoftKick) / (HardKick - SoftKick));
}
