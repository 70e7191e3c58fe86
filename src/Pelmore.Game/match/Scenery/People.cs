using Pelmore.Engine;

/// <summary>
/// A crowd figure: wears one of its pictures and bobs up and down with its own phase. A figure in a
/// stand is bobbed by the stand's <see cref="Crowd"/> with all the others; a lone one bobs itself.
/// </summary>
sealed class People : Behaviour
{
    const float BobRate = 10f;
    const float BobHeight = 0.3f;
    const float BobDrop = 0.2f;

    public Vector3 InitPos;
    public float arc;
    public Texture[] PeopleImages = [];

    /// <summary>The stand that moves this figure, if any; a figure in a stand is left out of the Update pass.</summary>
    internal Crowd? Stand
    {
        get => _stand;
        set
        {
            _stand = value;
            WantsUpdate = value == null;
        }
    }

    Crowd? _stand;

    bool _placed;

    protected override void Start()
    {
        InitPos = Transform.Position;
        _placed = true;
        arc = GameRandom.Range(0, 180);
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material != null && PeopleImages.Length > 0) material.MainTexture = PeopleImages[GameRandom.Range(0, PeopleImages.Length)];
    }

    protected override void Update()
    {
        if (Stand == null) Bob(Time.DeltaTime);
    }

    /// <summary>One frame of the bob: between half a unit below and a tenth above where the figure started.</summary>
    internal void Bob(float dt)
    {
        if (!_placed) return;
        arc += BobRate * dt;
        Transform.Position = InitPos + new Vector3(0, MathF.Sin(arc) * BobHeight - BobDrop, 0);
    }
}
