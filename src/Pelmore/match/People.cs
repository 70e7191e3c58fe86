using Pelmore.Engine;

/// <summary>A crowd figure: wears one of its pictures and bobs up and down with its own phase.</summary>
sealed class People : Behaviour
{
    const float BobRate = 10f;
    const float BobHeight = 0.3f;
    const float BobDrop = 0.2f;

    public Vector3 InitPos;
    public float arc;
    public Texture[] PeopleImages = [];

    protected override void Start()
    {
        InitPos = Transform.Position;
        arc = GameRandom.Range(0, 180);
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material != null && PeopleImages.Length > 0) material.MainTexture = PeopleImages[GameRandom.Range(0, PeopleImages.Length)];
    }

    protected override void Update()
    {
        arc += BobRate * Time.DeltaTime;
        Transform.Position = InitPos + new Vector3(0, MathF.Sin(arc) * BobHeight - BobDrop, 0);
    }
}
