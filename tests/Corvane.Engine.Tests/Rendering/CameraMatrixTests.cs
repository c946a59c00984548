/*
 * Checks that the view and projection matrices used for drawing agree with
 * Camera.WorldToScreenPoint, and that depth runs from -1 at the near plane to 1 at the far plane.
 * Vectors are multiplied as rows, so view comes before projection, and results are divided by W
 * before they are compared.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class CameraMatrixTests
{
    [Theory]
    [InlineData(0f, 0f, 3f, 2f, 10f)]
    [InlineData(30f, 20f, -4f, 1f, 6f)]
    [InlineData(-60f, -10f, 1f, 5f, -8f)]
    public void The_drawing_matrices_put_a_point_where_the_screen_projection_does(float yaw, float pitch, float x, float y, float z)
    {
        TestWorld.Create();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.SetPositionAndRotation(new Vector3(1, 2, -3), Quat.Euler(pitch, yaw, 0));
        // The offset is shrunk by 0.3 and pushed 5 ahead in camera space, so even z = -8 lands 2.6
        // in front of the camera.
        var point = cam.Transform.Position + Vector3.Transform(new Vector3(x, y, z) * 0.3f + new Vector3(0, 0, 5), cam.Transform.Rotation);
        const float w = 1280, h = 720;

        var clip = Vector4.Transform(new Vector4(point, 1f), cam.ViewMatrix * cam.ProjectionMatrix(w / h));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var screen = cam.WorldToScreenPoint(point, w, h);

        Assert.Equal(screen.X, (ndc.X + 1f) * 0.5f * w, 2);
        // Screen Y grows downwards while clip space Y grows upwards, hence the flip.
        Assert.Equal(screen.Y, (1f - ndc.Y) * 0.5f * h, 2);
        Assert.Equal(screen.Z, clip.W, 3);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Depth_runs_from_the_near_plane_to_the_far_plane()
    {
        TestWorld.Create();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var p = cam.ProjectionMatrix(16f / 9f);
        float Ndc(float ahead)
        {
            var c = Vector4.Transform(new Vector4(0, 0, ahead, 1), p);
            return c.Z / c.W;
        }
        Assert.Equal(-1f, Ndc(cam.NearClip), 3);
        Assert.Equal(1f, Ndc(cam.FarClip), 3);
        Assert.True(Ndc(5f) < Ndc(50f));
    }
}
