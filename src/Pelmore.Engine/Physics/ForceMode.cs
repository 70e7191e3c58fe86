namespace Pelmore.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over one physics step.</summary>
    Force,
    /// <summary>An acceleration, acting over one physics step whatever the mass.</summary>
    Acceleration,
    /// <summary>An impulse (mass times velocity), all at once.</summary>
    Impulse,
    /// <summary>A change of velocity, all at once, whatever the mass.</summary>
    VelocityChange,
}
