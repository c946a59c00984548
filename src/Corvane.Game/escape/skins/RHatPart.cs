namespace Corvane;

/// <summary>The primitive a hat part is made of. A cone is a stack of shrinking discs, in keeping with the blocky look.</summary>
public enum RHatShape { Box, Sphere, Cylinder, Cone }

/// <summary>
/// One piece of a hat, in metres around the top centre of a contestant's head (x right, y up, z forward),
/// turned by <see cref="Roll"/> degrees about the forward axis. The same list builds the hat worn in a level
/// and the one drawn on the shop's pictures, so both always match.
/// </summary>
public readonly record struct RHatPart(RHatShape Shape, Vector3 Center, Vector3 Size, Color Color, float Roll = 0);
