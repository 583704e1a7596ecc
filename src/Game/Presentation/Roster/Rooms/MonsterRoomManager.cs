namespace Glyphborn.Game;

/// <summary>A room's place on the strip.</summary>
public enum RoomPosition
{
    Left = 0,
    Right = 1,
    Center = 2,
}

/// <summary>
/// An endless strip of which only three rooms exist: the camera slides along it, and rooms are built ahead of it.
/// </summary>
public sealed class MonsterRoomManager(
    Transform camera, SceneObject monsterRoomContainer, Func<SceneObject> monsterRoomTemplate) : Component
{
    private const float PauseBeforeSlide = 0.2f;

    private readonly MonsterRoom[] _rooms = new MonsterRoom[3];

    public required float TransitionTime { get; init; }

    public required float MonsterRoomOffset { get; init; }

    /// <summary>True from the start of a slide until the rooms left behind are cleared.</summary>
    public bool Busy { get; private set; }

    public MonsterRoom CurrentRoom => _rooms[(int)RoomPosition.Center];

    public void Initialize()
    {
        BuildRoom(RoomPosition.Center, 0);
        BuildRoom(RoomPosition.Left, -MonsterRoomOffset);
        BuildRoom(RoomPosition.Right, MonsterRoomOffset);
    }

    /// <param name="leftOrRight">True slides to the left.</param>
    /// <param name="empty">The new room gets neither the loaded monster nor its things.</param>
    public void SwapRoom(bool leftOrRight, bool empty)
    {
        Busy = true;
        var (ahead, behind) = leftOrRight ? (RoomPosition.Left, RoomPosition.Right) : (RoomPosition.Right, RoomPosition.Left);
        var step = leftOrRight ? -MonsterRoomOffset : MonsterRoomOffset;
        var (roomToClean, roomToDestroy) = (CurrentRoom, _rooms[(int)behind]);
        _rooms[(int)behind] = roomToClean;
        _rooms[(int)RoomPosition.Center] = _rooms[(int)ahead];
        BuildRoom(ahead, CurrentRoom.Transform.LocalPosition.X + step);
        if (!empty)
        {
            Object.Require<MonsterRoomDecorator>().DecorateRoom(MonsterManager.Current, CurrentRoom);
            Object.Require<MonsterManagementMenu>().LoadMonsterModel(CurrentRoom.MonsterContainer);
            CurrentRoom.Navigator.Initialize();
        }

        Run(Slide(step, roomToClean, roomToDestroy));
    }

    public void SwapToEmptyRoom() => SwapRoom(leftOrRight: false, empty: true);

    private void BuildRoom(RoomPosition position, float x) =>
        _rooms[(int)position] = monsterRoomContainer.Add(monsterRoomTemplate().At(x, 0, 0)).Require<MonsterRoom>();

    private IEnumerator<Wait> Slide(float step, MonsterRoom roomToClean, MonsterRoom roomToDestroy)
    {
        yield return Wait.Seconds(PauseBeforeSlide);
        AudioManager.StaticPlaySFX(SFXType.MenuPageSwitch);
        yield return Tween(camera.LocalPosition.X, camera.LocalPosition.X + step, TransitionTime, Ease.InOutQuad, PositionCamera);
        roomToDestroy.Object.Destroy();
        roomToClean.CleanRoom();
        Busy = false;
    }

    private void PositionCamera(float x) => camera.LocalPosition = camera.LocalPosition with { X = x };
}
