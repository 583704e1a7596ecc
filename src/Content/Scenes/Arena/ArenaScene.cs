/*
 * Assembles the arena and hands its parts to the match. Build binds the keys, lays out the place,
 * track, camera and HUD, then collects what the match needs in one ArenaSet. AddMatch closes over
 * that set in room templates, from which the controller, the fighters and the skill panels are
 * made. Components without a picture of their own, such as the flow, the marks and the sounds,
 * live on the "Director" object. The order inside Build matters, as later steps use objects that
 * earlier ones give out.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>
/// The arena: the chosen place, a track across it, the camera and the HUD. The match's controller brings the fighters.
/// </summary>
public static class ArenaScene
{
    private const float PushSpeed = 5;
    private const float PushDrag = 3.5f;
    /// <summary>
    /// Goes to the DistanceMeasurer along with the push button, whereas the speed and drag above go
    /// to each fighter's MonsterControl.
    /// </summary>
    private const float PushReach = 1;

    private static readonly MatchPacing Pacing = new(
        DamageTime: 1.1f,
        MoveTimeout: 6,
        EndOfBattleFadeOutTime: 0.8f,
        EndOfBattleSilentTime: 1.2f,
        VictoryDuration: 5,
        DefeatDuration: 4.4f);

    /// <summary>
    /// CameraBeforeCloseUpZ equals the z of CameraSettings.Intro, where the lens is first placed.
    /// Keep the two at the same value, so the close-up starts from where the camera stands; it then
    /// moves 2.4 nearer, from -9 to -6.6.
    /// </summary>
    private static readonly IntroPacing IntroPacing = new(
        CloseUpZ: 1.3f,
        CameraBeforeCloseUpZ: -9,
        CameraCloseUpZ: -6.6f,
        CameraZoomExponent: 0.6f,
        InitialAnimationDelay: 0.5f,
        VersusDelay: 0.5f,
        StartDelay: 3,
        JumpHeight: 1.1f,
        JumpDuration: 0.7f,
        EndDelay: 1.2f);

    /// <summary>
    /// Closest and Farthest are the two ends of the fight's framing: the camera backs off from z
    /// -7.6 to -15.6 and rises from 2.1 to 3.7, while the third number grows along with it, from
    /// 7.8 to 16. Change them together.
    /// </summary>
    private static readonly ArenaCameraSettings CameraSettings = new()
    {
        Closest = new CameraFraming(new(0, 2.1f, -7.6f), new(10, 0, 0), 7.8f, 0.5f),
        Farthest = new CameraFraming(new(0, 3.7f, -15.6f), new(11, 0, 0), 16, 0.35f),
        Intro = new CameraFraming(new(0, 1.3f, -9), new(3, 0, 0), 7.2f, 0.7f),
        Angles = [new ArenaCameraAngleData(ArenaCameraAngle.Default, new(0, 2.6f, -10), new(10, 0, 0))],
        DefaultAttackFocusDistance = 7,
        DefaultAttackAperture = 0.4f,
        PostAttackApertureSpeed = 4,
        AngleSpeed = 3.5f,
        TransitionSpeed = 6,
        TransitionTime = 0.35f,
    };

    public static void Build(SceneObject root) => Build(root, levers: LaunchOptions.DeveloperMode);

    /// <param name="levers">Shows the developer's levers, which a scripted battle does without.</param>
    public static void Build(SceneObject root, bool levers)
    {
        // Bound before any of the objects that refer to these inputs by name are built.
        BindKeys();

        // Turned so that the track runs from the left of the picture to the right.
        var track = new SceneObject("MonsterContainer").Tagged("MonsterContainer").Rotated(0, 90, 0);
        var director = new SceneObject("Director");
        var hud = new ArenaHud();
        root.With(Places.Container(), track, CameraRig(track, out var camera, out var sway), hud.Screen, director);
        root.Add(Screen("Banners", 10, ArenaBanners.Fight().As(out var fightBanner),
            ArenaBanners.TimeUp().Out(out TimeUpScreen timeUp)));
        // The initialiser runs from top to bottom and has side effects: the intro, the results,
        // the pause menu and the damage panels are added to the scene as their entries are
        // evaluated. The Intro entry also gives out cardMarks, which is used further down.
        var set = new ArenaSet
        {
            MonsterContainer = track,
            Camera = camera,
            Intro = ArenaIntro.Add(root, hud.Fade, IntroPacing, sway, out var cardMarks),
            Flow = director.Add(new BattleFlowManager(fightBanner, battleRestartDuration: 2.4f, timeAfterFightText: 1)),
            Results = ArenaBanners.AddResults(root, hud.Fade),
            TimeUpScreen = timeUp,
            Timer = hud.Clock,
            Pause = ArenaHelp.AddPause(root, hud.PauseButton),
            Joystick = hud.Joystick,
            LeftPlayerPanelContainer = hud.LeftPanelContainer,
            RightPlayerPanelContainer = hud.RightPanelContainer,
            LeftHealthBar = hud.LeftHealthBar,
            RightHealthBar = hud.RightHealthBar,
            DamagePanel = hud.Screen.Add(DamageNumbers.Panel(isSelfDamage: false)).Require<DamagePanel>(),
            SelfDamagePanel = hud.Screen.Add(DamageNumbers.Panel(isSelfDamage: true)).Require<DamagePanel>(),
            Sounds = Sounds(director),
        };
        // Each side ends up with three marks: health bar, skill panel and intro card.
        var marks = new OwnFighterMarks(hud.OwnTag, [.. hud.LeftMarks, cardMarks.Left], [.. hud.RightMarks, cardMarks.Right],
            clearance: 0.35f);
        // Takes a lambda, so the head's position can be read anew as the fighter moves, instead of
        // being fixed at build time.
        hud.OwnTag.Add(new UiFollower(() => marks.HeadPoint));
        director.With(
            marks,
            new TrophyPhotosManager(photoTimeVariation: 0.1f),
            new DistanceMeasurer(hud.PushButton, PushReach, SkillPanels.SlotPitch, SkillPanels.SlotPitch * 4.3f));
        // Comes after the set is complete, because the controller's template captures it.
        AddMatch(director, set);
        if (levers)
        {
            root.Add(DeveloperControls(hud.Clock));
        }
        // The watch screen is for lobby matches without a named AI character; other matches do not
        // get it.
        if (GameSettings.MatchSource == MatchSource.Lobby && GameSettings.AICharacterName is null)
        {
            root.Add(MatchWatchScreen.Build());
        }
    }

    private static SceneObject DeveloperControls(Game.Timer clock)
    {
        // One component serves both buttons and is itself placed on the screen that holds them.
        var levers = new ArenaDebugButtons(clock);
        // Under the left health bar, over the stands, where they hide neither fighter.
        return Screen("Developer controls", 5, levers, Row(12,
                Button("Enemy attacks", levers.EnemyAttack, color: Theme.Violet).Sized(260, 60),
                Button("Time up", levers.ForceTimeUp, color: Theme.Violet).Sized(200, 60))
            .Pin(Anchor.TopLeft, 180, -180));
    }

    /// <summary>
    /// Covers the inputs that are read by name. Attack, push and pause keys are attached to their
    /// HUD buttons instead. The axis refers to the left and right buttons, so those names have to
    /// be bound as well. The tutorial's key table repeats these letters as text.
    /// </summary>
    private static void BindKeys()
    {
        Input.BindButton(BattleInput.Left, Key.Left, Key.A);
        Input.BindButton(BattleInput.Right, Key.Right, Key.D);
        Input.BindAxis(BattleInput.Horizontal, BattleInput.Left, BattleInput.Right);
        Input.BindButton(BattleInput.SkillUp, Key.Up, Key.W);
        Input.BindButton(BattleInput.SkillDown, Key.Down, Key.S);
        Input.BindButton(BattleInput.SkillLeft, Key.Q);
        Input.BindButton(BattleInput.SkillRight, Key.E);
    }

    private static void AddMatch(SceneObject director, ArenaSet set)
    {
        // These are recipes rather than objects: each template holds a factory that makes a new
        // fighter or panel when called.
        var templates = new ArenaTemplates(
            new RoomTemplate("Fighter", Fighter) { OutlivesOwner = true }, Panel(left: true), Panel(left: false),
            PersonalityTable.For);
        // The factory captures templates and set, so a Match works on the scene objects built
        // above. RoomObject comes first because its variable is passed to ArenaGameManager in the
        // same call.
        var controller = new RoomTemplate("ArenaGameManager", () => new SceneObject("Match")
            .With(new RoomObject().As(out var shared), new ArenaGameManager(shared, set, templates, Pacing)))
        {
            BelongsToMaster = true,
            OutlivesOwner = true,
        };
        // The first and last entries of rank F become the initializer's two monsters. With a
        // single entry both are the same one, and an empty list would throw on the index.
        var novices = EnemyMonsterPool.Instance.GetRankEnemies((int)MonsterRank.F);
        director.With(
            new RoomTemplates(controller, templates.Fighter, templates.LeftPanel, templates.RightPanel),
            new ArenaGameManagerInitializer(controller, novices[0].GetEnemyMonsterInfo(), novices[^1].GetEnemyMonsterInfo()));
    }

    /// <summary>
    /// The same RoomObject is put on the fighter and handed to its MonsterControl, so the control
    /// works with the object it sits beside.
    /// </summary>
    private static SceneObject Fighter() => new SceneObject("Fighter")
        .With(new RoomObject().As(out var shared), new MonsterControl(shared, PushSpeed, PushDrag));

    /// <summary>
    /// MaySpawn lets a player make the panel of their own side alone: for someone on the left, true
    /// == true allows the left panel and true == false refuses the right one.
    /// </summary>
    private static RoomTemplate Panel(bool left) =>
        new(left ? "LeftSkillPanel" : "RightSkillPanel", () => SkillPanels.Build(left))
        {
            OutlivesOwner = true,
            MaySpawn = player => GameSettings.IsPlayerLeft(player.Nickname) == left,
        };

    /// <summary>
    /// The lens hangs under "Sway", so turning that object swings the camera with it. The sway
    /// starts disabled and is given both to ArenaCamera and, through Build, to the intro player.
    /// </summary>
    private static SceneObject CameraRig(SceneObject track, out ArenaCamera camera, out BoundedRotate sway)
    {
        var centre = new MonsterCenter(track, speed: 0.25f, minPositionDelta: 0.15f);
        sway = new BoundedRotate(turnSpeed: 1.2f, maxAngle: 7) { Enabled = false };
        camera = new ArenaCamera(CameraSettings, centre, sway);
        var lens = Cameras.Lens(fieldOfView: 35).Named("ArenaCamera").At(CameraSettings.Intro.Position).With(camera);
        return new SceneObject("CameraRig").With(centre, new SceneObject("Sway").With(sway, lens));
    }

    private static ArenaSounds Sounds(SceneObject owner) => new(
        VictoryFanfare: owner.AddSound(Songs.Triumph),
        DefeatFanfare: owner.AddSound(Songs.NextTime),
        CrowdBoo: owner.AddSound(Foley.Boo, 0.6f),
        CrowdCheer: owner.AddSound(Foley.Cheer, 0.6f),
        CrowdCriticalCheer: owner.AddSound(Foley.BigCheer, 0.8f));
}
