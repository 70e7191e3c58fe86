namespace Pelmore.Engine;

/// <summary>A directional light, like the sun: it shines along its object's forward direction.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public bool Enabled { get; set; } = true;

    /// <summary>The direction the light travels in, in the world.</summary>
    public Vector3 Direction => Transform.Forward;

    public bool IsShining => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The first shining light of the running scene; the renderer lights with it.</summary>
    public static Light? Main => RenderWorld.Of(Engine.Current).MainLight;

    protected internal override void OnAttached() => RenderWorld.Of(GameObject.Engine).Lights.Add(this);

    protected internal override void OnDetached() => RenderWorld.Of(GameObject.Engine).Lights.Remove(this);
}
