/*
 * Checks that the confetti and particle pools hand out idle copies and create more only when none
 * is free. Each test plays effects, lets simulated time pass until they end, and looks at which
 * nodes are active or handed out again.
 */
namespace Bingo.Tests.Game.ContentServices;

public class EffectPoolTests
{
    [Fact]
    public void ConfettiGrowsItsPoolOnlyWhenAllCopiesArePlaying() => Device.LaunchOnce(player =>
    {
        player.Show(scene => scene.AddContentServices());
        var pool = ConfettiPool.Instance!;
        for (var round = 0; round < 2; round++)
        {
            Array.ForEach(new Vector2[9], pool.PlayConfetti);
            // Exactly nine children in both rounds: the second reuses the first round's copies.
            Assert.Equal(Enumerable.Repeat(true, 9), pool.Node.Children.Select(copy => copy is Particles { IsAlive: true }));
            player.Wait(3.1);
            Assert.DoesNotContain(pool.Node.Children, copy => copy.Active);
        }
    });

    [Fact]
    public void AnEffectComesBackWhenItsLastParticleHasGone() => Device.LaunchOnce(player =>
    {
        // The emitters last 0.2 and 1 second, so the effect is still busy at 0.5 and returns only
        // by 1.1.
        var spark = new Template("Spark", () => new Node("", Emitter(0.2f), Emitter(1)));
        var pool = new ParticlePool(spark, player.Show(), 1);
        var first = pool.Spawn(new Vector2(2, 1));
        player.Wait(0.5);
        Assert.Equal((true, new Vector2(2, 1)), (first.Active, first.WorldPosition));
        Assert.NotSame(first, pool.Spawn(default));

        player.Wait(0.6);
        Assert.False(first.Active);
        Assert.Same(first, pool.Spawn(default));
        Assert.True(first.Children[1] is Particles { IsAlive: true });

        static Particles Emitter(float seconds) => new(new ParticleStyle { Burst = 3, Lifetime = (seconds, seconds) });
    });
}
