/*
 * Steps a spinning item frame by frame and reads its local angle back, to pin down its speed, its
 * direction and what stopping, resuming and reactivating do. Spinner builds the item in the run's
 * world, and Angle reads the one axis under test. Expected angles are the start minus speed times
 * frames, brought into the range 0 to 360.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

public class RotateItemTests
{
    static RotateItem Spinner(PopupRun run, RotateAxis axis, float speed, Vector3 authored)
    {
        RotateItem item;
        // Angle, axis and speed are all set before the build scope closes, so the item has them by
        // its first step.
        using (run.World.BeginBuild())
        {
            var go = new GameObject("Coin");
            go.Transform.LocalEulerAngles = authored;
            item = go.AddComponent<RotateItem>();
            item.axis = axis;
            item.speed = speed;
        }
        return item;
    }

    static float Angle(RotateItem item, RotateAxis axis)
    {
        var e = item.Transform.LocalEulerAngles;
        return axis switch { RotateAxis.X => e.X, RotateAxis.Y => e.Y, _ => e.Z };
    }

    /// <summary>
    /// Worked rows: 0 - 2 * 1 = -2, which reads as 358; 330 - 3 * 60 = 150; 90 - 1.5 * 20 = 60.
    /// </summary>
    [Theory]
    [InlineData(RotateAxis.X, 2f, 0f, 1, 358f)]
    [InlineData(RotateAxis.Y, 2f, 30f, 10, 10f)]
    [InlineData(RotateAxis.Y, 3f, 330f, 60, 150f)]
    [InlineData(RotateAxis.Z, 1.5f, 90f, 20, 60f)]
    public void It_turns_speed_degrees_a_step_sixty_steps_a_second_against_its_axis(RotateAxis axis, float speed, float from, int frames, float expected)
    {
        var run = new PopupRun();
        var authored = axis switch { RotateAxis.X => new Vector3(from, 0, 0), RotateAxis.Y => new Vector3(0, from, 0), _ => new Vector3(0, 0, from) };
        var item = Spinner(run, axis, speed, authored);
        Assert.Equal(from, Angle(item, axis), 2);
        run.Frames(frames);
        Assert.Equal(expected, Angle(item, axis), 2);
    }

    [Fact]
    public void Stop_holds_the_angle_Play_goes_on_and_Play_with_a_rotation_turns_on_from_there()
    {
        var run = new PopupRun();
        var item = Spinner(run, RotateAxis.Y, 2f, Vector3.Zero);
        run.Frames(5);
        item.Stop();
        float held = Angle(item, RotateAxis.Y);
        run.Frames(10);
        Assert.Equal(held, Angle(item, RotateAxis.Y), 3);
        item.Play();
        run.Frames(5);
        // Five frames at 2 degrees took the angle from 0 to 350, the ten stopped frames added
        // nothing, and five more bring it to 340.
        Assert.Equal(held - 10f, Angle(item, RotateAxis.Y), 2);

        item.Stop();
        item.Play(Quat.Euler(new Vector3(0, 200, 0)));
        Assert.Equal(200f, Angle(item, RotateAxis.Y), 2); // applied at once
        run.Frames(5);
        Assert.Equal(190f, Angle(item, RotateAxis.Y), 2);
    }

    [Fact]
    public void Switched_off_it_stops_and_switched_on_again_it_spins_on()
    {
        var run = new PopupRun();
        var item = Spinner(run, RotateAxis.Y, 2f, Vector3.Zero);
        run.Frames(5);
        item.Stop();
        item.SetActive(false);
        float held = Angle(item, RotateAxis.Y);
        run.Frames(10);
        item.SetActive(true); // activation plays again, even after Stop
        run.Frames(5);
        // Only the five frames after reactivation count, 10 degrees in all; the ten spent switched
        // off leave no turn to catch up.
        Assert.Equal(held - 10f, Angle(item, RotateAxis.Y), 1);
    }
}
