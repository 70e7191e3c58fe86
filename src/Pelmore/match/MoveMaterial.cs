using Pelmore.Engine;

/// <summary>Scrolls its renderer's texture: clouds drifting, rain falling, a board's message running.</summary>
sealed class MoveMaterial : Behaviour
{
    public Vector2 delta;

    protected override void Update()
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material != null) material.TextureOffset += delta * Time.DeltaTime;
    }
}
