/*
 * Checks that the green monster kills by touch, even a hidden player, and that it stops for silent
 * pauses on its walk. Both tests use a MonsterWorld at level 2; the second has no player, so no
 * kill can disturb the walk. Pauses are found by polling IsIdle once a frame and are then compared
 * with the world's sound log.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Monsters;

public sealed class GreenMonsterTests
{
    [Fact]
    public void ItKillsAHiddenPlayerItWalksInto()
    {
        var w = new MonsterWorld(level: 2);
        var green = w.Spawn<DizazozOvoveva_Green>(MonsterBuilder.GreenTemplate(w.Values), Vector3.Zero);
        w.HidePlayer();
        w.MovePlayerTo(green.Transform.Position + new Vector3(0.6f, 0f, 0f));
        Assert.True(w.Until(() => w.Player!.IsDeath, 0.2f));
        Assert.True(green.IsAttack);
        Assert.Equal(0f, green.Agent!.Speed);
    }

    [Fact]
    public void ItPausesFiveToTenSecondsAfterCreationForItsIdleTimeWithoutFootsteps()
    {
        var w = new MonsterWorld(level: 2, player: false);
        var green = w.Spawn<DizazozOvoveva_Green>(MonsterBuilder.GreenTemplate(w.Values), Vector3.Zero);
        float created = w.Now;
        var pauses = new List<(float From, float To)>();
        float? from = null;
        // 1800 frames are 30 s of game time.
        for (int i = 0; i < 60 * 30; i++)
        {
            w.Frames(1);
            if (green.IsIdle && from == null) from = w.Now;
            // A pause is stored only when it ends, so one still open after the last frame is left
            // out and its length is not judged.
            if (!green.IsIdle && from != null) { pauses.Add((from.Value, w.Now)); from = null; }
        }
        Assert.NotEmpty(pauses);
        Assert.InRange(pauses[0].From - created, 5f - 0.05f, 10f + 0.05f);
        foreach (var (a, b) in pauses)
        {
            Assert.InRange(b - a, w.Values.GreenTimeIdle - 0.05f, w.Values.GreenTimeIdle + 0.05f);
            // The 0.01 s margins are shorter than a frame and spare a step that sounds in the very
            // frame a pause starts or ends.
            Assert.DoesNotContain(w.SoundLog, s => s.Name == MonsterSounds.GreenFootStepName && s.At > a + 0.01f && s.At < b - 0.01f);
        }
        // Heard while it walks: one step every 1.5 s outside the pauses.
        Assert.True(w.Played(MonsterSounds.GreenFootStepName) >= 8);
    }
}
