namespace Corvane.Engine;

/// <summary>How a kit character turns its body.</summary>
public enum CharacterRotationMode
{
    /// <summary>Towards the direction it walks.</summary>
    FaceMovement,
    /// <summary>With the camera's heading, walking sideways and backwards when told.</summary>
    FaceCamera,
    /// <summary>Never by itself; game code turns it.</summary>
    None,
}
