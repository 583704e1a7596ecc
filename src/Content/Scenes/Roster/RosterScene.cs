/*
 * Builds the roster scene under the given root and ties its widgets to one MonsterManagementMenu.
 * Build makes the widgets first, then the menu that takes them, then the Changed handler that
 * refreshes the count, the hint and the way back, and attaches everything to the root last. Clicks
 * travel the other way, through lambdas that call the menu. A release passes through a dialog that
 * asks for the monster's name before the menu deletes it. Marker and Viewpoint also serve the
 * skills panel and the test scene.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The lodge: the list of monsters on the left, the selected one in its room, and its card on the right.</summary>
public static class RosterScene
{
    /// <summary>
    /// Width of one monster line; the scroll list in Build is 40 wider, so both grow together.
    /// </summary>
    private const float LineWidth = 372;

    public static void Build(SceneObject root)
    {
        var camera = Viewpoint();
        var rooms = new SceneObject("Rooms");
        var highlighter = Marker().Inactive();
        var skills = SkillsPanel.Build();
        // The menu needs the finished widgets and the widgets need the menu, so the variable is
        // declared first and filled below. The lambdas capture the variable, not its value, so
        // they find the menu when clicked; none of them may run before the assignment.
        MonsterManagementMenu menu = null!;
        var release = ReleaseDialog(name => menu.DeleteSelectedMonster(name), out var askToRelease);
        var list = ScrollList(LineWidth + 40, 660, Column(8)).Out(out UiScrollList lines);
        var selection = Group("Selection",
            MonsterCard.Build().Pin(Anchor.TopRight, -Theme.Margin, -Theme.Margin),
            Row(14,
                Tile("Skills", Icons.Swords, () => skills.SetActive(true), Theme.Blue, 128),
                Tile("Lock", Icons.Lock, () => menu.LockSelectedMonster(), Theme.Violet, 128).Out(out UiLabel lockText),
                Tile("Release", Icons.Leaf, askToRelease, Theme.Red, 128).Out(out UiButton delete))
            .Pin(Anchor.BottomRight, -Theme.Margin, Theme.Margin),
            Identity().Pin(Anchor.Top, 0, -Theme.Margin));
        var screen = Screen("Roster",
            BackButton(() => menu.TakeToRanch(), "Ranch").Out(out UiButton ranch),
            BackButton(() => ScreenTransitionManager.Instance.WipeTo(GameContent.BootScene), "Title").Inactive()
                .As(out var title),
            Column(12, Raised(Theme.Cream, Theme.Corner),
                Heading("", 34).Out(out UiLabel count),
                list,
                Row(12,
                    Button("Summon", () => GoTo(Scenes.SummoningScene), color: Theme.Violet).Sized(216, 90)
                        .Out(out UiButton summon),
                    Button("Adopt", () => GoTo(Scenes.GetMonsterScene), color: Theme.Green).Sized(184, 90)
                        .Out(out UiButton adopt)))
            .Padded(20, 24).Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin).SlidesIn(-500, 0),
            Outlined("", 46).Out(out UiLabel hint).Pin(Anchor.Bottom, 200, 110),
            selection,
            highlighter);
        menu = new MonsterManagementMenu(
            lines, Line, highlighter, selection, new RosterButtons(ranch, summon, adopt, delete, lockText));
        // Subscribed before the menu joins the scene, so that a change raised once it is attached
        // already reaches these labels and buttons.
        menu.Changed += () =>
        {
            count.Text = $"Monsters  {menu.Lines.Count} / {MonsterManager.MaxSlots}";
            // The first matching arm wins, so the locked case must stand before the one for any
            // selection. A locked monster asks to be unlocked and an unlocked one clears the hint;
            // with no selection, 3 lines give "Pick a monster" and 0 lines give "Summon or adopt".
            hint.Text = menu.Selected switch
            {
                { MonsterStats.Locked: true } => "Unlock it to raise it.",
                not null => "",
                _ => menu.Lines.Count > 0 ? "Pick a monster to raise." : "Summon or adopt a monster.",
            };

            // With nothing to take to the ranch, the way back is to the title screen.
            ranch.Object.SetActive(menu.CanLeaveForRanch);
            // The exact opposite of the ranch button, so one way back shows at a time. The title
            // button is built inactive, which keeps the two from showing together before the first
            // change.
            title.SetActive(!menu.CanLeaveForRanch);
        };
        root.With(camera, rooms, screen, skills, release, Controller(menu, camera, rooms));
    }

    /// <summary>The bright frame round whatever it is the first child of.</summary>
    internal static SceneObject Marker() => Plate(0, 0, Theme.Accent, 28).Named("Highlighter").Stretch(-8);

    /// <summary>
    /// Puts the scene's behaviours on one object. The room manager gets Bedroom.Build as a factory,
    /// not a finished room, and spaces rooms by one Bedroom.Width, the same step that the test
    /// scene uses for its neighbouring rooms.
    /// </summary>
    private static SceneObject Controller(MonsterManagementMenu menu, SceneObject camera, SceneObject rooms) =>
        new SceneObject("Roster").With(
            new MonsterRoomDecorator(Decorations.Bed, Decorations.PerRace),
            new MonsterRoomManager(camera.Transform, rooms, Bedroom.Build)
            {
                TransitionTime = 0.55f,
                MonsterRoomOffset = Bedroom.Width,
            },
            menu,
            new FinishBootCover(),
            new SceneSong(Scenes.MonsterManagementScene));

    /// <summary>The camera on the room at the origin, and the sunlight that goes with it.</summary>
    internal static SceneObject Viewpoint() => new SceneObject("Camera").At(0, 3.7f, -9.2f).Rotated(12, 0, 0).With(
        new Camera { FieldOfView = 40 },
        new QualityCamera(),
        new SceneObject("Sun").Rotated(34, 22, 0)
            .With(new Light(LightKind.Directional) { Color = Color.Hex(0xFFF0D8), ShadowRadius = 12 }))
        .Tagged(Camera.MainTag);

    private static void GoTo(Scenes scene) => ScreenTransitionManager.Instance.WipeTo(scene);

    /// <summary>
    /// The chips start with empty text, and the component added to each one is handed its label to
    /// fill. Out runs before the arguments of With are read, so that order has to stay.
    /// </summary>
    private static SceneObject Identity() => Row(14,
        Chip(Icons.Crown, "").Out(out UiLabel rank).With(new MonsterRankUI(rank)),
        Chip(Icons.Clock, "").Out(out UiLabel age).Out(out UiImage stage).With(new MonsterAgeUI(age, stage, [Theme.Cream])));

    private static SceneObject Line()
    {
        // The icon takes 12 + 60 = 72 on the left and the padlock 12 + 42 = 54 on the right. The
        // insets of 84 and 56 keep the name clear of both and leave it 372 - 84 - 56 = 232.
        var line = Pressable("Monster line", LineWidth, 78, null,
            new UiPanel(Color.White, 22) { Border = 3, BorderColor = Theme.Wood },
            Icon(Icons.Paw, 60).Pin(Anchor.Left, 12).As(out var icon),
            Text("").Verbatim().Aligned(Anchor.Left).Stretch(84, 8, 56, 8).Out(out UiLabel name),
            Icon(Icons.Lock, 42).Pin(Anchor.Right, -12).As(out var padlock));
        // The click is hooked up last because MonsterLineButton needs the icon, label and padlock
        // that are made inside the line; that is why Pressable gets null for its action.
        return line.OnClick(line.Add(new MonsterLineButton(icon.Require<UiImage>(), name, padlock)).OnClick);
    }

    /// <summary>
    /// Builds the dialog once, hidden, and hands back through open the action that prepares and
    /// shows it. The release function returns whether the monster was really released.
    /// </summary>
    private static SceneObject ReleaseDialog(Func<string, bool> release, out Action open)
    {
        var entry = TextField("Type its name", 620, maxLength: MonsterStats.MaxNameLength).Out(out UiTextField field);
        var question = Text("", 36).Sized(760, 0).Verbatim().Out(out UiLabel questionText);
        var check = Text("", 28, Color.Lerp(Theme.Ink, Theme.SoftInk, 0.4f)).Sized(760, 36).Verbatim().Out(out UiLabel checkText);
        SceneObject dialog = null!;
        UiButton goodbye = null!;
        // Reached from the button and from the field's Submitted event, which does not pass
        // through the button's Interactable state. A wrong name can therefore arrive here, and the
        // result of release decides: true closes the dialog, false sounds a refusal and returns
        // the player to the field.
        void Confirm(string name)
        {
            if (release(name))
            {
                dialog.SetActive(false);
                return;
            }

            AudioManager.StaticPlaySFX(SFXType.NegativeMenuChoice);
            field.BeginEditing();
        }

        // The goodbye stays out of reach until the name is typed, and the line under the field says what is missing.
        void Check(string typed)
        {
            // Read afresh on each check, because the dialog outlives any one selection. For a
            // monster named Mocha, "moc" still matches the start, case ignored, and keeps the
            // request to type the name, while "mox" brings the line that it is not its name.
            var name = MonsterManager.Current.Name;
            goodbye.Interactable = MonsterManagementMenu.IsNameOf(name, typed);
            checkText.Text = goodbye.Interactable ? $"Press Say goodbye to release {name}."
                : name.StartsWith(typed, StringComparison.InvariantCultureIgnoreCase) ? $"Type {name} to say goodbye."
                : $"That is not its name: type {name}.";
        }

        dialog = Dialog("Release", question, entry, check, Row(24,
            Button("Keep it", () => dialog.SetActive(false), Icons.Heart, Theme.Blue).OnEscape(),
            Button("Say goodbye", () => Confirm(field.Text), Icons.Leaf, Theme.Red).Out(out goodbye))).Inactive();
        // Hooked up only after Dialog has filled in dialog and goodbye, which Confirm and Check
        // use.
        field.FocusesWhenEnabled = true;
        field.Submitted += Confirm;
        field.Changed += Check;
        open = () =>
        {
            // The same dialog object serves every release, so the question, the field and the
            // state of the button are all set again for the current monster before it is shown.
            questionText.Text =
                $"{MonsterManager.Current.Name} will go back to the wild for good. Type its name if you are sure.";
            field.Text = "";
            Check("");
            dialog.SetActive(true);
        };
        return dialog;
    }
}
