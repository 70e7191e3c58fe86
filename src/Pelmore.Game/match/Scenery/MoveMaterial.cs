using Pelmore.Engine;

/// <summary>Scrolls its renderer's texture: clouds drifting, rain falling, a board's message running.</summary>
sealed class MoveMaterial : Behaviour
{
    const float SwayRate = 0.9f;

    public Vector2 delta;
    /// <summary>A side-to-side drift on top of <see cref="delta"/> (falling snow), in texture widths a second.</summary>
    public float sway;

    protected override void Update()
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material == null) return;
        var move = delta;
        if (sway != 0) move.X += sway * MathF.Sin(Time.Elapsed * SwayRate);
        material.TextureOffset += move * Time.DeltaTime;
    }
}
