namespace Corvane.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D scene, scaled from the reference resolution to the window.</summary>
    ScreenSpace,
    /// <summary>Placed in the 3D scene at its object's position; drawn facing the camera, sized by distance.</summary>
    WorldSpace,
}
