/*
 * Pins down the order in which the engine calls components, loads scenes, runs routines and takes
 * input. Witness components write each call they receive into a shared list, and Heard joins that
 * list into one line for comparison. Work such as loading and destroying is asked for between
 * frames and takes effect in Step, so the place of each Step is part of what is tested.
 */
namespace Glyphborn.Tests;

public sealed class LifecycleTests : EngineFixture
{
    private readonly List<string> _heard = [];

    private string Heard => string.Join(' ', _heard);

    [Fact]
    public void AWholeSceneIsEnabledBeforeAnyOfItStartsAndDestructionWaitsForTheFramesEnd()
    {
        var a = new SceneObject("a").With(new Witness(_heard));
        Stage.Define("Scene", root => root.With(a, new SceneObject("b").With(new Witness(_heard))));
        Stage.Load("Scene");
        Step();
        // Destroyed between frames, yet "a" still gets its update in the next one and is disabled
        // and destroyed after "b" has had its turn.
        a.Destroy();
        Step();
        Assert.Equal(
            "a.created a.enabled b.created b.enabled a.started b.started a.update b.update a.update b.update a.disabled a.destroyed",
            Heard);
    }

    [Fact]
    public void NothingIsCalledUnderAnInactiveParentAndStartComesOnce()
    {
        var parent = Stage.Spawn(new SceneObject("parent").Inactive().With(new SceneObject("a").With(new Witness(_heard))));
        Step();
        Assert.Empty(_heard);

        foreach (var active in new[] { true, false, true })
        {
            parent.SetActive(active);
            Step();
        }

        // The second activation brings enabled and update but no second created or started.
        Assert.Equal("a.created a.enabled a.started a.update a.disabled a.enabled a.update", Heard);
    }

    [Fact]
    public void AComponentThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        // Spawned ahead of the witness, so the witness's update shows that the frame went on after
        // the exception.
        Spawn(new Thrower());
        Spawn(new Witness(_heard));
        Step();
        Assert.Contains("Thrower", Assert.Single(TakeErrors()));
        Assert.Contains("Witness.update", _heard);
    }

    [Fact]
    public void ALoadReplacesTheScenesButNotKeptObjectsAndABrokenOneReplacesNothing()
    {
        Stage.Define("Empty", _ => { });
        Stage.Define("Broken", _ => throw new InvalidOperationException());
        var (kept, passing) = (Stage.Keep(new SceneObject("kept")), Stage.Spawn(new SceneObject("passing")));
        Stage.Load("Empty", additive: true);
        // Both loads wait for the same Step. The broken one throws while it is being built, which
        // must happen before anything of the old scene is removed.
        var broken = Stage.Load("Broken");
        Step();
        Assert.True(broken.Failed && passing.IsActive);
        Assert.Single(TakeErrors());

        Stage.Load("Empty");
        Step();
        Assert.True(kept.IsActive && passing.IsDestroyed);
    }

    [Fact]
    public void RoutinesRunAtOnceKeepTheirOwnKindOfTimeAndEndWithTheirObject()
    {
        // The owner gets a list of its own, so its lifecycle calls don't mix with what the routine
        // writes to _heard.
        var owner = Spawn(new Witness([]));
        Clock.Scale = 0;
        owner.Run(Count());
        // No frame has run yet: the routine goes as far as its first wait within the call to Run.
        Assert.Equal("begun", Heard);

        StepSeconds(3);
        // With the clock's scale at 0, the wait in real seconds ends but the one in game seconds
        // can't.
        Assert.Equal("begun real", Heard);

        Clock.Scale = 2;
        // At double speed 0.6 seconds make 1.2 game seconds, enough for the second wait but not
        // the third. Switching the object off ends the routine, and switching it on doesn't resume
        // it.
        StepSeconds(0.6f);
        owner.Object.SetActive(false);
        owner.Object.SetActive(true);
        StepSeconds(3);
        Assert.Equal("begun real game", Heard);

        IEnumerator<Wait> Count()
        {
            _heard.Add("begun");
            yield return Wait.RealSeconds(1);
            _heard.Add("real");
            yield return Wait.Seconds(1);
            _heard.Add("game");
            yield return Wait.Seconds(1);
            _heard.Add("too late");
        }
    }

    [Fact]
    public void AClickShorterThanAFrameIsSeenWhereItHappened()
    {
        Input.Enqueue(new InputEvent.PointerMoved(new Vector2(5, 5)));
        Input.Enqueue(new InputEvent.PointerChanged(Down: true));
        Input.Enqueue(new InputEvent.PointerChanged(Down: false));
        Input.Enqueue(new InputEvent.PointerMoved(new Vector2(90, 90)));
        // One frame takes the press and the next the release. The final move has to wait behind
        // both, or the click would seem to happen at (90, 90).
        Step();
        Assert.True(Input.PointerPressed && Input.PointerPosition == new Vector2(5, 5));
        Step();
        Assert.True(Input.PointerReleased && Input.PointerPosition == new Vector2(5, 5));
    }

    internal sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("Out of cheese.");
    }

    private sealed class Witness(List<string> heard) : Component
    {
        protected override void OnCreated() => heard.Add($"{Object.Name}.created");

        protected override void OnEnabled() => heard.Add($"{Object.Name}.enabled");

        protected override void OnStarted() => heard.Add($"{Object.Name}.started");

        protected override void OnUpdate() => heard.Add($"{Object.Name}.update");

        protected override void OnDisabled() => heard.Add($"{Object.Name}.disabled");

        protected override void OnDestroyed() => heard.Add($"{Object.Name}.destroyed");
    }
}
