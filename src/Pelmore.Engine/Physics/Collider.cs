namespace Pelmore.Engine;

/// <summary>The base of every collider; the physics module gives it a shape.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;
}
