/*
 * Pins down when components get their hooks as scenes load, nodes are hidden or destroyed, and the
 * app is suspended, and what a node keeps when it moves. The tests run inside Device.LaunchOnce,
 * whose player steps frames by hand, so what happens at once can be told from what waits for a
 * frame. Several attach Probe components that write to one shared list, and the order of its
 * entries is what they check.
 */
namespace Bingo.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void ASceneIsWholeBeforeItsHooksRunAndGoneBeforeTheNextIsCreated() => Device.LaunchOnce(player =>
    {
        var heard = new List<string>();
        // Two nodes are needed to show that hooks run in passes: both are created, then both
        // enabled, then both started.
        Scenes.Register(
            "level", scene => scene.AddRange(new Node().With(new Probe("a", heard)), new Node().With(new Probe("b", heard))));
        Scenes.Load("level");
        player.Frame();
        var first = Live.Get<Probe>();
        Assert.Equal("a created,b created,a enabled,b enabled,a start,b start", string.Join(',', heard));

        heard.Clear();
        // Index 0 builds "level" again, so "a created" is heard afresh. Teardown goes node by node
        // instead, and ends before the new scene's first hook.
        Scenes.Load(0);
        player.Frame();
        Assert.StartsWith("a disabled,a destroyed,b disabled,b destroyed,a created", string.Join(',', heard));
        Assert.NotSame(first, Live.Get<Probe>());

        // The other probe is still in the scene, yet Get gives null: a claim lapses with its
        // holder and does not pass on.
        Live.Get<Probe>()!.Node.Destroy();
        Assert.Null(Live.Get<Probe>());
    });

    [Fact]
    public void AHeldLoadWaitsAtNineTenthsAndAKeptNodeOutlivesIt() => Device.LaunchOnce(player =>
    {
        var old = player.Show();
        var kept = old.Add(new Node());
        kept.KeepAcrossScenes();
        Scenes.Register("next", _ => { });
        var load = Scenes.LoadAsync("next");
        // Set before a frame passes, since a load that is free to activate could swap the scenes
        // during the wait.
        load.AllowActivation = false;
        player.Wait(1);
        Assert.Equal((0.9f, old), (load.Progress, Scenes.Active));

        load.AllowActivation = true;
        player.Frame();
        Assert.True(load.IsDone && old.IsDestroyed && kept.ActiveInScene);
    });

    [Fact]
    public void AComponentUnderAnInactiveParentIsCreatedWhenThatShows() => Device.LaunchOnce(player =>
    {
        var heard = new List<string>();
        var parent = player.Show().Add(new Node().Hidden());
        var child = parent.Add(new Node().With(new Probe("a", heard)));
        player.Frame();
        Assert.True(child.Active && !child.ActiveInScene && heard.Count == 0);

        // No frame runs between these two lines, so "a start" is missing from the list: being
        // created and enabled comes with the assignment, starting does not.
        parent.Active = true;
        parent.Active = false;
        Assert.Equal(["a created", "a enabled", "a disabled"], heard);
    });

    [Fact]
    public void ReparentingCanKeepThePlacement() => Device.LaunchOnce(player =>
    {
        var scene = player.Show();
        var node = scene.Add(new Node().At(100, 50).Scaled(2)).Add(new Node().Sized(10).At(4, 2));
        // Beforehand the node lies at 100 + 2 × 4 = 108 and 50 + 2 × 2 = 54 on the canvas, which
        // is (1, 0.5) in world units of 108. Its X axis leads 2 further, to 110. The new parent is
        // turned and has another scale, so the second check fails if only the position is kept.
        node.SetParent(scene.Add(new Node().Sized(300).Dock(Anchor.TopLeft).Rotated(90).Scaled(0.5f)), keepPlacement: true);
        Assert.True(Vector2.Distance(new Vector2(1, 0.5f), node.WorldPosition) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(110, 54), node.ToCanvas(Vector2.UnitX)) < 1e-2f);
    });

    [Fact]
    public void SuspensionStopsTheGameButNotTheSystemLayer() => Device.LaunchOnce(player =>
    {
        var (heard, gameFrames, systemFrames) = (new List<string>(), 0, 0);
        player.Show().EveryFrame(() => gameFrames++).With(new Probe("a", heard));
        Stage.System.Add(new Node().EveryFrame(() => systemFrames++));
        heard.Clear();
        var time = Clock.Time;

        App.Suspend();
        player.Wait(1);
        App.Resume();

        // One second away gives 60 system frames but no game time, and Resume does not make it up.
        // Focus is lost before the pause and regained after it.
        Assert.Equal((0, 60, time), (gameFrames, systemFrames, Clock.Time));
        Assert.Equal(["a focus False", "a pause True", "a pause False", "a focus True"], heard);
    });

    [Fact]
    public void AHookThatThrowsIsLoggedAndTheOthersStillRun() => Device.LaunchOnce(player =>
    {
        var ran = false;
        player.Show().EveryFrame(() => throw new FormatException("broken")).EveryFrame(() => ran = true);
        // The frame finishes its other hooks first, then throws with the hook's own message
        // inside.
        Assert.Contains("broken", Assert.Throws<InvalidOperationException>(player.Frame).Message);
        Assert.True(ran);
    });

    private sealed class Probe(string name, List<string> heard) : Component
    {
        protected override void OnCreated()
        {
            Live.Claim(this);
            Say("created");
        }

        protected override void OnEnabled() => Say("enabled");

        protected override void OnStart() => Say("start");

        protected override void OnDisabled() => Say("disabled");

        protected override void OnDestroyed() => Say("destroyed");

        protected override void OnApplicationFocus(bool focused) => Say($"focus {focused}");

        protected override void OnApplicationPause(bool paused) => Say($"pause {paused}");

        private void Say(string what) => heard.Add($"{name} {what}");
    }
}
