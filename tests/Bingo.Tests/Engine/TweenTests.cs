/*
 * Checks the easing functions and the tweens built on them. The easing test calls the curves
 * directly, while the others launch a device, start tweens on nodes and move time on with
 * player.Wait. Since expected values depend on the total waited so far, changing one wait shifts
 * the asserts after it.
 */
namespace Bingo.Tests.Engine;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0877f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void EasesFollowTheirCurves(Ease ease, float t, float expected) => Assert.Equal(expected, ease.At(t), 1e-3f);

    [Fact]
    public void ADelayedTweenStartsFromTheValueItThenFindsAndFollowsItsSpeed() => Device.LaunchOnce(player =>
    {
        // The delay ends at 1 s and the asserts come at 1.5 s, so the move is half done: from 100,
        // found at the end of the delay, to 200 gives 150. Starting from the original 0 would give
        // 100.
        var node = player.Show().Add(new Node());
        var tween = node.MoveXTo(200, 1, Ease.Linear).After(1);
        player.Wait(0.5);
        node.At(100, 0);
        player.Wait(1);
        Assert.Equal(150, node.Position.X, 1f);

        // Half a second of the move is left, which speed 5 plays in 0.1 s.
        tween.Speed = 5;
        player.Wait(0.11);
        Assert.Equal((200, false), (node.Position.X, tween.IsPlaying));
    });

    [Fact]
    public void ALoopingSequenceReplaysItsStepsAndCallsEachOnceACycle() => Device.LaunchOnce(player =>
    {
        var (node, calls, done) = (player.Show().Add(new Node()), 0, 0);
        Tween.Sequence(node).Then(node.ScaleTo(2, 1, Ease.Linear)).With(node.FadeTo(0, 2, Ease.Linear)).Call(() => calls++)
            .Then(node.ScaleTo(1, 1, Ease.Linear)).Loops(2).OnComplete(() => done++);
        // A cycle lasts 3 s, as the step after the 2 s fade waits for it. At 3.5 s the second
        // cycle is 0.5 s old: scale 1.5, alpha back from 0 to 0.75.
        player.Wait(3.5);
        Assert.Equal(1.5f, node.Scale.X, 0.02f);
        Assert.Equal(0.75f, node.Alpha, 0.02f);

        player.Wait(4);
        Assert.Equal((1, 2, 1), (node.Scale.X, calls, done));
    });

    [Fact]
    public void AYoyoComesBackAndAStoppedTweenEndsItsWaitersWithoutCompleting() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var (kept, stopped, destroyed, completions) = (scene.Add(new Node()), scene.Add(new Node()), scene.Add(new Node()), 0);
        Task[] waits = [.. new[] { kept, stopped, destroyed }.Select(node =>
            node.RotateTo(720, 1).Loops(2, yoyo: true).OnComplete(() => completions++).AsTask())];
        // After 1 s the outward half is done, so the stopped node stays at 720 while the kept one
        // turns back to 0.
        player.Wait(1);
        stopped.StopTweens();
        destroyed.Destroy();
        player.Await(Task.WhenAll(waits));
        Assert.Equal((0, 1), (kept.Rotation, completions));
        Assert.Equal(720, stopped.Rotation, 1f);
    });
}
