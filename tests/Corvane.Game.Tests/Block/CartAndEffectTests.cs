/*
 * Checks run against a fresh HeroRun that is stepped by frames or game seconds, after which
 * positions, timers and pool state are read. The cart and gun are assembled by hand from
 * components, while the effect is taken from the shared pool under POOL_KEY. Order matters: a
 * starting value is read before the input or wait whose result is measured.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The cannon cart's drive and gun timer, and the explosion effect's way back to its pool.</summary>
public sealed class CartAndEffectTests
{
    [Fact]
    public void The_cart_drives_at_full_speed_toward_the_stick_and_turns_after_it()
    {
        var run = new HeroRun(level: 1);
        var go = new GameObject("Cart");
        go.Transform.Position = run.Body.Position + new Vector3(0, 0, 4f);
        var body = go.AddComponent<CharacterController>();
        body.Height = 1.4f;
        body.Radius = 0.6f;
        body.Center = new Vector3(0, 0.7f, 0);
        var cart = go.AddComponent<CannonController>();
        cart.Controller = body;
        cart.Speed = 4f;
        cart.turnSmoothTime = 0.3f;
        run.Frames(2);
        var start = go.Transform.Position;
        var owner = new object();
        run.Input.ActiveDevice.DriveLeftStick(owner, new Vector2(1f, 0f));
        run.Frames(3);
        float early = go.Transform.EulerAngles.Y;
        // Three frames in, the yaw must have left 0 without jumping to 90, which shows the turn is
        // smoothed.
        Assert.InRange(early, 1f, 60f);
        // With the 3 frames above this makes 60, one second, so a speed of 4 gives about 4 units
        // along X.
        run.Frames(57);
        var moved = go.Transform.Position - start;
        Assert.Equal(4f, moved.X, 0);
        Assert.Equal(0f, moved.Z, 1);
        run.Seconds(1f);
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 0);
        run.Input.ActiveDevice.ReleaseLeftStick(owner);
        var stopped = go.Transform.Position;
        run.Frames(10);
        Assert.Equal(stopped.X, go.Transform.Position.X, 2);
    }

    [Fact]
    public void The_cart_gun_keeps_its_rate_timer_while_held_and_fires_nothing()
    {
        var run = new HeroRun(level: 1);
        var shoot = new GameObject("Gun").AddComponent<CannonShoot>();
        shoot.FireRate = 0.5f;
        int objects = run.World.FindObjectsOfType<EnemyBullet_FireBall>().Count;
        shoot.OnShoot(true);
        run.Seconds(1.2f);
        Assert.True(shoot.IsShoot);
        // NextFire must hold a moment already reached and at most one FireRate old; if it last
        // moved at 1.0 s, the difference at 1.2 s is 0.2.
        Assert.InRange(Time.TimeSinceStart - shoot.NextFire, 0f, 0.5f);
        shoot.OnShoot(false);
        float last = shoot.NextFire;
        run.Seconds(1f);
        Assert.Equal(last, shoot.NextFire);
        Assert.Equal(objects, run.World.FindObjectsOfType<EnemyBullet_FireBall>().Count);
    }

    [Fact]
    public void An_effect_goes_back_to_its_pool_its_time_after_its_last_showing_and_once()
    {
        var run = new HeroRun(level: 1);
        var pool = PoolRegistry.Current.Get(PoolUtils.POOL_KEY)!;
        var fx = PoolUtils.Spawn(EnemyPools.TntExplosion, Vector3.Zero, Quaternion.Identity)!;
        run.Seconds(0.8f);
        fx.GameObject.SetActive(false);
        fx.GameObject.SetActive(true);
        // Now T + 0.7 s after the spawn, T being the effect's time, so a timer left from the first
        // showing would already have taken it back.
        run.Seconds(EnemyPools.TntExplosionSeconds - 0.1f);
        Assert.True(pool.IsSpawned(fx));
        run.Seconds(0.2f);
        Assert.False(pool.IsSpawned(fx));
        // Out again, it is the pool's to give; the earlier showing takes nothing back.
        var again = PoolUtils.Spawn(EnemyPools.TntExplosion, Vector3.Zero, Quaternion.Identity)!;
        run.Seconds(EnemyPools.TntExplosionSeconds - 0.1f);
        Assert.True(pool.IsSpawned(again));
        run.Seconds(0.2f);
        Assert.False(pool.IsSpawned(again));
    }
}
