namespace Darnisk.Engine.Physics;

/// <summary>How a force changes a body's velocity.</summary>
public enum ForceMode
{
    /// <summary>Continuous force: dv = F / m * dt, applied over the next step.</summary>
    Force,
    /// <summary>Continuous acceleration, mass ignored: dv = a * dt.</summary>
    Acceleration,
    /// <summary>Instant impulse: dv = J / m.</summary>
    Impulse,
    /// <summary>Instant velocity change, mass ignored.</summary>
    VelocityChange,
}
