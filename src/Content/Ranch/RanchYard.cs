namespace Glyphborn.Content;

/// <summary>The ranch screen's world: the farmyard, its barn door, the roaming monster and the cameras that follow it.</summary>
public sealed class RanchYard
{
    private static readonly RoamingSettings Roaming =
        new(WalkAroundSpeed: 1.2f, RestSpeed: 4.5f, PauseDuration: 3.2f, PostReactionWaitDuration: 2.6f);

    private static readonly Scenery Door = new(m =>
    {
        var (width, height) = (HomeRanch.BarnDoorSize.X, HomeRanch.BarnDoorSize.Y);
        var leaf = m.At(width / 2, 0, 0).Extrude(Outline.Arch(width, height), 0.14f, Hues.Timber);
        leaf.Mirrored(side => side.Rod(new(-1.3f, 0.2f, -0.08f), new(1.3f, 1.9f, -0.08f), 0.1f, Hues.Plaster, 4));
        leaf.Up(2.55f).Extrude(Outline.Star(5, 0.4f, 0.19f), 0.2f, Theme.Gold);
    });

    public RanchYard()
    {
        // Beside the barn, where no panel covers it from any stroll's camera at any shape of window.
        var backdrop = Places.Backdrop(Arenas.Home, stoneAt: new Vector3(-2.5f, 0, 15.5f)).With(Hinge());
        Route[] strolls =
        [
            // Each sets off towards its camera, so that the monster comes back from a week face first.
            Walk(new(0.6f, 2.4f, -7), (-3.5f, 3.5f), (-1, 0.5f), (2, -1), (4.5f, -1.5f)),
            Walk(new(5.5f, 2.5f, -4.6f), (-8.6f, 4), (-7.8f, 1), (-7.5f, -1.5f), (-8, -4)),
            Walk(new(-5, 2.4f, -5.2f), (6, 8), (6, 5), (7, 2.5f), (8.8f, 0)),
            Walk(new(1.8f, 2.2f, -7), (3.2f, 9.5f), (1.2f, 7), (-1.5f, 5.8f), (-4, 5)),
        ];
        var bed = HomeRanch.BarnDoor;
        var rest = new Route(
            WaypointPath.Through(
                [bed + new Vector3(4.5f, 0, -4.5f), bed + new Vector3(0.4f, 0, -2.8f), bed + new Vector3(0, 0, 3)]),
            Eye().At(bed + new Vector3(3, 3, -14)).Facing(bed + new Vector3(-0.6f, 0.9f, 0)).Require<Camera>());
        Route[] all = [.. strolls, rest];
        strolls[0].Camera.Object.SetActive(true);
        Walker = new RandomlyWalkAround(strolls, rest, backdrop, Roaming);
        Monster.With(new MonsterAnimator(), new CharacterMover(), new ImpactReceiver(), new NavAgent(), new PathWalker(), Walker);
        Root = new SceneObject("Yard").With(
            backdrop,
            new SceneObject("Paths").With(all.Select(stroll => stroll.Path.Object)),
            new SceneObject("Cameras").With(new CameraManager()).With(all.Select(stroll => stroll.Camera.Object)),
            Monster);
    }

    public SceneObject Root { get; }

    /// <summary>Inactive until a model has been built under it.</summary>
    public SceneObject Monster { get; } = new SceneObject("MonsterContainer").Tagged(Trainer.MonsterTag).Inactive();

    public RandomlyWalkAround Walker { get; }

    public SceneObject DoorPivot { get; } = new SceneObject("Door pivot").With(Door.Build("Door").Rotated(-90, 0, 0));

    private static SceneObject Eye() => Cameras.Lens(42).Inactive();

    // Tipped over, so that the pivot's Z is upright.
    private SceneObject Hinge() => new SceneObject("Hinge")
        .At(HomeRanch.BarnDoor + new Vector3(-HomeRanch.BarnDoorSize.X / 2, 0, -0.25f)).Rotated(90, 0, 0).With(DoorPivot);

    private Route Walk(Vector3 cameraOffset, params (float X, float Z)[] points) => new(
        WaypointPath.Through(points.Select(point => new Vector3(point.X, 0, point.Z))),
        Eye().With(new MonsterFollowCam(Monster.Transform, cameraOffset, 0.03f) { AimHeight = 1 }).Require<Camera>());
}
