using Pelmore.Engine;

/// <summary>Makes the goal banner burst in, overshoot and then beat while it is shown.</summary>
sealed class GoalBanner : Behaviour
{
    const float GrowTime = 0.35f;
    const float BeatRate = 9f;
    const float BeatSize = 0.05f;

    float _age;

    protected override void Start() => Transform.LocalScale = Vector3.Zero;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = _age / GrowTime;
        // Grows past full size and settles back, then pulses gently.
        float s = t < 1 ? 1.25f * MathF.Sin(t * MathF.PI * 0.5f) : t < 1.4f ? 1.25f - 0.625f * (t - 1) : 1f + BeatSize * MathF.Sin((_age - GrowTime * 1.4f) * BeatRate);
        Transform.LocalScale = new Vector3(s, s, 1);
        Transform.LocalRotation = Transform.Euler(0, 0, t < 1 ? (1 - t) * -12f : 0);
    }
}
