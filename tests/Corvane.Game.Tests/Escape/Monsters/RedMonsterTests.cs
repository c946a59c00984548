/*
 * Follows one red monster through a whole hunt: it picks a living rival, kills, pauses, picks the
 * next, and stops when the game is flagged as ended. The three rivals are disabled so they stand
 * still, and the list of dead grows with each kill so that later targets can be checked against
 * it.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Monsters;

public sealed class RedMonsterTests
{
    [Fact]
    public void ItHuntsTheLivingOneAfterTheOtherAndHaltsAtTheEndOfTheGame()
    {
        var w = new MonsterWorld(level: 6);
        // The player stays out of the hunt (no living marker) so the hunt can be watched to the end.
        EngineObject.Destroy(w.Player!.GetComponent<RobloxBase>());
        w.MovePlayerTo(new Vector3(-38f, 0f, -38f));
        var rivals = new[] { w.AddRival(new Vector3(15f, 0f, 15f), "A"), w.AddRival(new Vector3(-15f, 0f, 15f), "B"), w.AddRival(new Vector3(15f, 0f, -10f), "C") };
        foreach (var r in rivals) r.Enabled = false; // standing targets
        w.Frames(1);
        var red = w.Spawn<DizazozOvoveva_Red>(MonsterBuilder.RedTemplate(w.Values), Vector3.Zero);
        red.StartAttack();
        Assert.True(w.Until(() => red.Target != null, 0.55f));
        Assert.Contains(red.Target, rivals.Select(r => r.Transform));

        var dead = new List<RobloxAI>();
        for (int kill = 0; kill < 2; kill++)
        {
            Assert.True(w.Until(() => red.IsAttack, 20f));
            // Single fails unless exactly one rival has died since the last round, so a double
            // kill is caught here.
            var victim = rivals.Single(r => r.IsDeath && !dead.Contains(r));
            dead.Add(victim);
            Assert.True(victim.GetComponent<RobloxBase>()!.IsDeath);
            float at = w.Now;
            Assert.True(w.Until(() => !red.IsAttack, 2.1f));
            Assert.InRange(w.Now - at, 2f - 0.05f, 2f + 0.05f);
            // The running speed is read one frame after the attack ends, before a new target is
            // awaited.
            w.Frames(1);
            Assert.Equal(w.Values.RedSpeedRun, red.Agent!.Speed);
            Assert.True(w.Until(() => red.Target != null, 0.55f));
            Assert.DoesNotContain(red.Target, dead.Select(r => r.Transform));
        }

        RGameManager.Instance.IsEndGame = true;
        w.Frames(2);
        var stood = red.Transform.Position;
        w.Seconds(2f);
        Assert.Equal(0f, red.Agent!.Speed);
        Assert.True(Vector3.Distance(stood, red.Transform.Position) < 0.05f);
        // Three rivals less two kills leaves one, which must outlive the end of the game.
        Assert.False(rivals.Except(dead).Single().IsDeath);
    }
}
