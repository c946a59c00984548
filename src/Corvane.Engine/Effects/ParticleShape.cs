namespace Corvane.Engine;

/// <summary>Where new particles appear and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the effect's position, in any direction.</summary>
    Point,
    /// <summary>From inside a sphere of the shape radius, outwards.</summary>
    Sphere,
    /// <summary>From a disc of the shape radius, along the object's forward axis spreading by the cone angle.</summary>
    Cone,
    /// <summary>From a disc of the shape radius, upwards, spreading by the cone angle (fountains, fire).</summary>
    ConeUp,
}
