/*
 * Builds the lobby scene: the monster on its turntable, the room and chat cards on the left and
 * the match card on the right. Build first makes the parts that others depend on: PickerRow gives
 * the customizer, MatchCard takes it with the players' manager and gives back the rounds label,
 * and the template for the shared settings takes that label. The two RoomTemplates hold recipes
 * for objects that are made later, while the chat is made along with the scene. LobbyManager
 * receives both templates, and LobbyControls the buttons for starting and readiness.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The room that two players share between matches: the pick on a turntable, the chat, readiness and rounds.</summary>
public static class LobbyScene
{
    /// <summary>
    /// The chat's RoomObject is made with the scene and gets this set number, unlike those in the
    /// templates, which are made without one. Another RoomObject built into the scene would need a
    /// number of its own.
    /// </summary>
    public const int ChatId = 1;

    /// <summary>
    /// The rows in the cards are cut to add up to this: the password row is 446 + 10 + 64 and the
    /// chat's entry row 424 + 12 + 84, both 520.
    /// </summary>
    private const float CardWidth = 520;
    /// <summary>
    /// Used for the drawing and for the picker's place alike, so the monster stands on top of the
    /// table when the height changes.
    /// </summary>
    private const float TableHeight = 0.35f;

    /// <summary>
    /// Where the place's glyph stone stands: at the back beside the gate, between the cards at either side at every shape
    /// of window, where its usual place lies under the room's card.
    /// </summary>
    private static readonly Vector3 StoneSpot = new(-2.5f, 0, 8);

    /// <summary>
    /// Both cylinders start at the ground, so the lower, wider one shows as a step 0.2 high around
    /// the cream one; the gold ring runs along the upper edge.
    /// </summary>
    private static readonly Scenery Turntable = new(m =>
    {
        m.Cylinder(1.75f, 0.2f, Theme.Violet, sides: 28);
        m.Cylinder(1.55f, TableHeight, Theme.Cream, sides: 28);
        m.Up(TableHeight).Torus(1.55f, 0.06f, Theme.Gold, sides: 28);
    });

    public static void Build(SceneObject root)
    {
        // The order matters from here on: the match card needs players and picker, and the second
        // template needs the roundsText that the match card gives out.
        var players = new PlayerSettingsManager();
        var pickerRow = PickerRow(out var picker);
        var match = MatchCard(players, picker, out var roundsText);
        // The lambda runs for each object made from the template, so each gets its own RoomObject
        // and PlayerSettings, while all of them share this scene's players manager.
        var playerSettings = new RoomTemplate("PlayerSettings", () =>
            new SceneObject("PlayerSettings").With(new RoomObject().As(out var shared), new PlayerSettings(shared, players)));
        var sharedSettings = new RoomTemplate("SharedMatchSettings", () =>
            new SceneObject("SharedMatchSettings").With(new RoomObject(), new SharedMatchSettingsManager(roundsText)))
        {
            BelongsToMaster = true,
        };
        // The same two template objects go to LobbyManager here and to RoomTemplates below; a new
        // template has to be added in both places if the manager is to use it.
        var lobby = new LobbyManager(playerSettings, sharedSettings);

        root.With(
            Places.Backdrop(Arenas.Coliseum, StoneSpot),
            Turntable.Build("Turntable"),
            new SceneObject("Picker").At(0, TableHeight, 0).With(picker),
            Cameras.Lens(35).At(0, 2.6f, -8.5f).Facing(new Vector3(0, 1.25f, 0)),
            new SceneObject("PlayerSettingsHolder").With(players),
            new SceneObject("Lobby").With(
                new RoomTemplates(playerSettings, sharedSettings), lobby, new PingManager(), new SceneSong(Scenes.Lobby),
                    new FinishBootCover()),
            Screen("Lobby",
                BackButton(lobby.ReturnToLauncher, "Leave"),
                RoomCard().Pin(Anchor.TopLeft, Theme.Margin, -170).SlidesIn(-700, 0),
                ChatCard().Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin).SlidesIn(-700, 0),
                pickerRow.Pin(Anchor.Bottom, 0, 60),
                match.Pin(Anchor.Right, -Theme.Margin, -20).SlidesIn(700, 0)),
            LauncherScene.Alert());
    }

    /// <summary>The ping colours are bright, and need a dark ground.</summary>
    internal static SceneObject PingPill() =>
        Plate(140, 42, Theme.Night, 21).With(Heading("", Theme.SmallText).Stretch(10, 2, 10, 2));

    private static SceneObject PickerRow(out CharacterCustomizer picker)
    {
        // The group is made empty because the customizer needs it, while the arrow buttons that
        // fill it need the customizer.
        var arrows = Group("Arrows");
        var name = Outlined("", 56).Sized(400, 90).Named("CharacterName").Verbatim();
        // The second variable is for the lambdas below, which cannot capture the out parameter
        // picker. Their argument is the direction: false for the previous monster, true for the
        // next.
        var customizer = picker = new CharacterCustomizer(name.Require<UiLabel>(), arrows);
        return Box(620, 100, name, arrows.Inactive().With(
            IconButton("Previous monster", Icons.Left, () => customizer.ChangeCharacterButton(false)).OnKeys(Key.Left)
                .Pin(Anchor.Left),
            IconButton("Next monster", Icons.Right, () => customizer.ChangeCharacterButton(true)).OnKeys(Key.Right)
                .Pin(Anchor.Right)));
    }

    private static SceneObject RoomCard()
    {
        static SceneObject Line(float width, out UiLabel label) =>
            Text("", 30).Sized(width, 44).Aligned(Anchor.Left).Verbatim().Out(out label);

        // The eye button is made without an action; the click is set on the row two lines down,
        // once RoomLabels exists to answer it.
        var passwordRow = Row(10, Line(CardWidth - 74, out var password), IconButton("Show password", Icons.Eye, size: 64));
        var card = Card(Column(4, Line(CardWidth, out var room), Line(CardWidth, out var player), passwordRow)).Padded(32, 28);
        passwordRow.OnClick(card.Add(new RoomLabels(room, player, passwordRow, password)).TogglePassword);
        return card;
    }

    private static SceneObject ChatCard()
    {
        var log = Well(CardWidth, 270, Text("", 28).Stretch(18).Aligned(Anchor.TopLeft).Verbatim().Out(out UiLabel lines));
        var entry = TextField("Say something", CardWidth - 96, Chat.MaxMessageLength).Out(out UiTextField typingBox);
        // Chat is given this RoomObject, and both must be added to the card below to be part of
        // the scene.
        var shared = new RoomObject(ChatId);
        var chat = new Chat(shared, lines, typingBox);
        return Card(Box(0, 6), log, Row(12, entry, IconButton("Send", Icons.Forward, chat.SendMessageToChat, Theme.Teal, 84)),
            LetterCount(typingBox, 22, CardWidth, 24), shared, chat)
            .Padded(32, 30).Titled("Chat", Theme.Pink, Icons.Chat);
    }

    /// <summary>
    /// Gives out the label for the number of rounds, which Build passes on to the shared settings;
    /// the "1" in the heading is only what stands there until that label is written to.
    /// </summary>
    private static SceneObject MatchCard(PlayerSettingsManager players, CharacterCustomizer picker, out UiLabel roundsText)
    {
        // The lines go to PlayerList in this order, first above second on the card. There are two
        // seats, so a room for more players would need more of them here and in that array.
        var (first, second) = (PlayerSeat(out var firstLine), PlayerSeat(out var secondLine));
        // The settings object comes from a template and does not exist yet, so the steppers call a
        // static method instead of one on an instance. The group goes to LobbyControls as
        // MasterOnly.
        var steppers = Group("Rounds",
            IconButton("Fewer rounds", Icons.Minus, () => SharedMatchSettingsManager.SetRounds(false), size: 84).Silent()
                .Pin(Anchor.Left),
            IconButton("More rounds", Icons.Plus, () => SharedMatchSettingsManager.SetRounds(true), size: 84).Silent()
                .Pin(Anchor.Right));
        var start = Button("Start match", icon: Icons.Swords).Silent();
        var ready = Button(LobbyControls.ReadyLabel, icon: Icons.Check, color: Theme.Green);
        var notReady = Button(LobbyControls.UnreadyLabel, icon: Icons.Close, color: Theme.Red);
        // Two lines, so that the state and what the button would do both fit.
        var status = Text("", 26, Theme.SoftInk).Sized(460, 68);
        var controls = new LobbyControls(players, picker)
        {
            StartButton = start.Require<UiButton>(),
            ReadyButton = ready.Require<UiButton>(),
            NotReadyButton = notReady.Require<UiButton>(),
            MasterOnly = steppers,
            Status = status.Require<UiLabel>(),
        };
        // All three lie on the same spot at 460 by 116 and start inactive, so LobbyControls must
        // see to it that only one shows at a time. Ready and Not ready call the same toggle.
        SceneObject[] buttons =
            [start.OnClick(controls.LoadArena), ready.OnClick(controls.ToggleReady), notReady.OnClick(controls.ToggleReady)];
        return Card(
                Box(0, 14),
                Column(12, first, Outlined("VS", 48, Theme.Gold), second, new PlayerList(players, [firstLine, secondLine]))
                    .Named("PlayerList"),
                Text("Fights per match", 30, Theme.SoftInk),
                Box(340, 90, Heading("1", 72).Out(out roundsText), steppers),
                status,
                Box(460, 116, buttons.Select(button => button.Sized(460, 116).Inactive())),
                controls)
            .Padded(32, 34).Titled("Match", icon: Icons.Swords);
    }

    /// <summary>
    /// A seat has two layers of the same size: the waiting text, which stays active, and above it
    /// the taken box, which starts inactive and covers the text with its own white ground once
    /// shown.
    /// </summary>
    private static SceneObject PlayerSeat(out PlayerLine line)
    {
        // The same tween is added to the box and handed to PlayerLine, which can then play it; it
        // grows the box from 0.85 of its size and overshoots a little.
        var bounce = new UiTween(0.3f, Ease.OutBack) { From = new UiPose(Scale: 0.85f) };
        var taken = Box(CardWidth, 130,
            bounce,
            Raised(Color.White, 24, side: 0),
            Heading("", 36).Sized(310, 50).Aligned(Anchor.Left).Pin(Anchor.TopLeft, 26, -16).Verbatim().Out(out UiLabel name),
            Text("", 28, Theme.SoftInk).Sized(310, 40).Aligned(Anchor.Left).Pin(Anchor.BottomLeft, 26, 20).Verbatim()
                .Out(out UiLabel monster),
            Heading("", 30).Pin(Anchor.TopRight, -26, -22).Out(out UiLabel ready),
            PingPill().Pin(Anchor.BottomRight, -22, 20).Out(out UiLabel ping));
        // The line sits on the inactive box, not on the seat around it, so hiding the box also
        // makes the line inactive.
        line = taken.Add(new PlayerLine(
            name, monster, ready, ping, bounce)
        { ReadyColor = Theme.Shade(Theme.Green), NotReadyColor = Theme.Red });
        return Well(CardWidth, 130, Text("Waiting for a rival...", 30, Theme.SoftInk).Pulses(1.03f), taken.Inactive());
    }
}
