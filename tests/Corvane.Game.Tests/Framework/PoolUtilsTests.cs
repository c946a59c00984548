/*
 * Exercises the PoolUtils helpers against two real pools, one for general copies and one for
 * sounds. Scene builds both in a fresh PopupRun and hands them out, so a test can ask a pool
 * directly whether a copy is spawned. Copies come from factories that attach a ProbeComponent,
 * which serves the typed spawns and counts activations. The log is part of the result: an empty
 * one shows that no misuse reached the pool, and the failing spawns are recognised by their lines.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

public class PoolUtilsTests
{
    /// <summary>The two pools a scene sets up, each with a template that carries a <see cref="ProbeComponent"/>.</summary>
    static PopupRun Scene(out ObjectPool pools, out ObjectPool sounds)
    {
        var run = new PopupRun();
        using (run.World.BeginBuild())
        {
            pools = Pool(PoolUtils.POOL_KEY, "FloatText");
            sounds = Pool(PoolUtils.POOL_SOUND_KEY, "sound_pool");
        }
        // A frame passes before the log is cleared, so lines from the setup cannot spoil the tests
        // that expect an empty log.
        run.Frames(1);
        run.Log.Clear();
        return run;
    }

    /// <summary>
    /// PoolName is the key under which PoolUtils finds the pool; the template's name is what a
    /// spawn by name asks for.
    /// </summary>
    static ObjectPool Pool(string name, string template)
    {
        var pool = new GameObject(name).AddComponent<ObjectPool>();
        pool.PoolName = name;
        pool.AddTemplate(Template(template));
        return pool;
    }

    /// <summary>
    /// The factory builds a new object on each call, so every copy has a probe and counters of its
    /// own.
    /// </summary>
    static Template Template(string name) => new(name, () =>
    {
        var go = new GameObject(name);
        go.AddComponent<ProbeComponent>();
        return go;
    });

    /// <summary>
    /// Spawn gives null when the pool or the template is missing; the null check is waived because
    /// Scene has set up both.
    /// </summary>
    static Transform Spawn() => PoolUtils.Spawn("FloatText", new Vector3(1, 2, 3), Quaternion.Identity)!;

    [Fact]
    public void Every_spawn_form_places_an_active_copy_from_its_own_pool()
    {
        var run = Scene(out var pools, out var sounds);
        var byName = Spawn();
        Assert.Equal(new Vector3(1, 2, 3), byName.Position);
        Assert.True(pools.IsSpawned(byName));

        var typed = PoolUtils.Spawn<ProbeComponent>("FloatText", Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(typed);
        // "Fireball" was not added to the pool beforehand. Passing the template itself is enough,
        // whereas an unknown name gives null.
        var byTemplate = PoolUtils.Spawn(Template("Fireball"), Vector3.One, Quaternion.Identity)!;
        Assert.Equal("Fireball", byTemplate.Name);
        var sound = PoolUtils.SpawnSound<ProbeComponent>("sound_pool", Vector3.Zero, Quaternion.Identity)!;
        Assert.True(sounds.IsSpawned(sound.Transform));
        Assert.False(pools.IsSpawned(sound.Transform));

        // A copy given back comes out again, through its activation hook.
        PoolUtils.Despawn(byName);
        var again = Spawn();
        Assert.Same(byName, again);
        // One activation from the first spawn and one from the reuse; a reused copy that skipped
        // its hook would still show 1.
        Assert.Equal(2, again.GameObject.GetComponent<ProbeComponent>()!.Enables);
        Assert.Empty(run.Log.Lines);
    }

    [Fact]
    public void A_copy_given_back_twice_reaches_the_pool_once()
    {
        var run = Scene(out var pools, out _);
        var t = Spawn();
        PoolUtils.Despawn(t);
        PoolUtils.Despawn(t);
        // The third give-back is delayed, so the run goes on for 1.5 seconds, past the 1 second at
        // which it falls due.
        PoolUtils.Despawn(t, 1f);
        run.Seconds(1.5f);
        Assert.False(t.GameObject.ActiveSelf);
        Assert.Empty(run.Log.Lines); // the pool would log a double give-back

        // A copy switched off by its owner is left alone too.
        var owned = Spawn();
        Assert.Same(t, owned);
        owned.GameObject.SetActive(false);
        PoolUtils.Despawn(owned);
        Assert.Empty(run.Log.Lines);
        Assert.False(pools.IsSpawned(owned));
    }

    [Fact]
    public void A_delayed_give_back_overtaken_by_an_immediate_one_finds_the_copy_already_back()
    {
        var run = Scene(out var pools, out _);
        var t = Spawn();
        PoolUtils.Despawn(t, 2f);
        run.Seconds(0.5f);
        Assert.True(pools.IsSpawned(t));
        PoolUtils.Despawn(t);
        Assert.False(pools.IsSpawned(t));
        var next = Spawn(); // handed out again before the old delay runs out: it must stay out
        // The old delay falls due 2 seconds after the start. The copy went back at 0.5 and out
        // again at once, and this run ends at 2.5, so a delay that still acted would have pulled
        // it from its new user.
        run.Seconds(2f);
        Assert.Same(t, next);
        Assert.True(pools.IsSpawned(next));
        Assert.Empty(run.Log.Lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ClearTemp_gives_back_every_remembered_copy_in_order_and_empties_the_list(int count)
    {
        var run = Scene(out var pools, out _);
        var spawned = Enumerable.Range(0, count).Select(_ => Spawn()).ToList();
        // The remembered copies sit in a static list, so ClearTemp has to empty it as well. Copies
        // left in it would be given back again by the next call, even if they were in use by then.
        foreach (var t in spawned) PoolUtils.AddTemp(t);
        PoolUtils.ClearTemp();
        Assert.Empty(PoolUtils.PoolSpawnTempList);
        Assert.All(spawned, t => Assert.False(pools.IsSpawned(t)));
        // Given back in list order, so the pool hands the last one out first.
        if (count > 0) Assert.Same(spawned[^1], Spawn());
        Assert.Empty(run.Log.Lines);
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void A_plain_copy_is_destroyed_only_after_a_positive_duration(float duration, bool destroyed)
    {
        var run = Scene(out _, out _);
        var copy = PoolUtils.SpawnInstantiate(Template("Decal"), new Vector3(0, 1, 0), Quaternion.Identity, duration);
        Assert.Equal(new Vector3(0, 1, 0), copy.Transform.Position);
        // The checks fall at 0.4 and 0.7 seconds, on either side of the 0.5 second case. With a
        // duration of 0 or -1 no removal is scheduled and the copy outlives both.
        run.Seconds(0.4f);
        Assert.True(copy.Alive());
        run.Seconds(0.3f);
        Assert.Equal(destroyed, !copy.Alive());
        Assert.True(PoolUtils.SpawnInstantiate(Template("Decal"), Vector3.Zero, Quaternion.Identity).Alive());
    }

    [Fact]
    public void A_spawn_from_a_pool_the_scene_lacks_or_of_an_unknown_template_is_nothing_with_a_log_line()
    {
        // A bare PopupRun has no pools, so the first spawn fails on the pool. Once the pool is
        // built the second fails on the template, which also shows that the earlier miss does not
        // stick.
        var run = new PopupRun();
        Assert.Null(PoolUtils.Spawn("FloatText", Vector3.Zero, Quaternion.Identity));
        Assert.True(run.Log.Contains("there is no pool named 'Pools'"));
        using (run.World.BeginBuild()) Pool(PoolUtils.POOL_KEY, "FloatText");
        Assert.Null(PoolUtils.Spawn<ProbeComponent>("vfx_coin", Vector3.Zero, Quaternion.Identity));
        Assert.True(run.Log.Contains("has no template named 'vfx_coin'"));
    }
}
