namespace Pelmore.Engine;

/// <summary>
/// How two touching materials combine their bounciness or friction. When the two disagree, the rule
/// further down this list wins, so a material that asks for anything but the default gets its way.
/// </summary>
public enum PhysicMaterialCombine
{
    /// <summary>The larger of the two values (the default).</summary>
    Maximum,
    Average,
    Multiply,
    /// <summary>The smaller of the two: a frictionless footballer slides on any ground.</summary>
    Minimum,
}

/// <summary>The surface of a collider: how much it bounces and how much it grips.</summary>
public sealed class PhysicMaterial
{
    public const float DefaultFriction = 0.4f;

    float _bounciness;
    float _friction = DefaultFriction;

    public PhysicMaterial(string name = "Material") => Name = name;

    public string Name { get; set; }

    /// <summary>0 (no bounce) to 1 (keeps all its speed); values outside are clamped.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Mathf.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    /// <summary>The coefficient of friction, 0 or more; negative values count as 0.</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    public PhysicMaterialCombine BounceCombine { get; set; }

    public PhysicMaterialCombine FrictionCombine { get; set; }

    /// <summary>What a collider without a material of its own uses.</summary>
    internal static readonly PhysicMaterial Default = new("Default");

    internal static float Combine(float a, PhysicMaterialCombine ruleA, float b, PhysicMaterialCombine ruleB)
    {
        var rule = (PhysicMaterialCombine)Math.Max((int)ruleA, (int)ruleB);
        return rule switch
        {
            PhysicMaterialCombine.Average => (a + b) * 0.5f,
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Minimum => MathF.Min(a, b),
            _ => MathF.Max(a, b),
        };
    }

    public override string ToString() => Name;
}
