/*
 * Builds the launcher scene: a nickname card on the left and, on the right, one spot shared by the
 * connect card, the progress card and the list of rooms. Build makes the cards first, hands them
 * to a Launcher, and then ties the buttons to that Launcher's methods. RoomList receives RoomLine
 * as the method that makes a row. Alert is also used by LobbyScene, so a change to it shows in
 * both scenes.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The way into online play: a nickname, the open rooms, and a room of one's own.</summary>
public static class LauncherScene
{
    /// <summary>
    /// Other widths follow from this one: a room's row is 1000 - 60 = 940 wide, and the box around
    /// the cards 1000 + 80 = 1080.
    /// </summary>
    private const float ListWidth = 1000;

    public static void Build(SceneObject root)
    {
        var emptyHint = Paragraph("No rooms are open yet.\nCreate one, and a rival can join you.", 800, 36);
        var list = new RoomList(RoomLine, emptyHint);
        var create = Button("Create room", icon: Icons.Plus);
        // The ping label is filled in by Out before With's argument is evaluated, so PingDisplay
        // can take it within the same expression; the two calls cannot change places.
        var lobbyPanel = Card(
            Box(0, 14),
            ScrollList(ListWidth, 480, Column(12, list)).With(emptyHint),
            Row(20, TextField("Room password", 560, secret: true).Out(out UiTextField password), create),
            Paragraph("The password is optional: it locks your new room, or opens a locked one.", ListWidth, Theme.SmallText),
            Text("", Theme.SmallText, Theme.SoftInk).Pin(Anchor.TopRight, -40, -22).Out(out UiLabel ping)
                .With(new PingDisplay(ping)));
        var connect = Button("Connect", icon: Icons.Globe).Sized(420, 116).OnEnter().Pulses();
        var controlPanel = Card(Box(0, 14), Icon(Icons.Globe, 200).Bobs(),
            Paragraph("Meet another breeder and fight, monster against monster.", 640, 36), connect);
        var progress = Card(Icon(Icons.Refresh, 110, Theme.Blue).Spins(1.2f), Heading("Connecting..."));
        var launcher =
            new Launcher(list, lobbyPanel.Titled("Rooms", icon: Icons.Globe), controlPanel.Titled("Online play"), progress);
        // Wired only now because the Launcher needs the finished cards, and these buttons are
        // already inside them.
        create.OnClick(launcher.CreateRoom);
        connect.OnClick(launcher.Connect);

        // The three cards lie in one box at the same place and all start inactive, so that they do
        // not cover each other; the Launcher holds all three and none shows until it is activated.
        root.With(
            // Low on the left, below the player's card, where neither card covers it at any shape of window.
            Places.Backdrop(Arenas.CastleBridgeArena, stoneAt: new Vector3(-3f, 0, -5f)),
            Cameras.Lens().At(0, 3, -12).Facing(new Vector3(0, 3, 0)),
            new SceneObject("Launcher").With(launcher, new SceneSwitcher(), new PasswordField(password),
                new SceneSong(Scenes.Launcher), new FinishBootCover()),
            Screen("Launcher",
                BackButton(launcher.ReturnToRanchAfterDisconnect),
                Nickname().Pin(Anchor.Left, 90, -20).SlidesIn(-700, 0),
                Box(ListWidth + 80, 0, new[] { lobbyPanel, controlPanel, progress }.Select(panel => panel.PopsIn().Inactive()))
                    .Pin(Anchor.Right, -90, -20)),
            Alert());
    }

    internal static SceneObject Alert()
    {
        // The notice starts closed and with an empty message. AlertDialog sits on the active
        // parent and gets both the panel and its label, which is looked up by the name that Notice
        // gives it.
        var panel = AccountPanels.Notice("Oh no!", "");
        return new SceneObject("Alert").With(panel, new AlertDialog(panel, panel.Find("Message")!.Require<UiLabel>()));
    }

    private static SceneObject Nickname()
    {
        var card = Card(
            Box(0, 14),
            Heading("", 36).Sized(500, 56).Verbatim().Out(out UiLabel label),
            TextField("Change nickname", 500, maxLength: 16).Out(out UiTextField entry),
            Paragraph("Sign in from the options to play under your account's name.", 500, Theme.SmallText).As(out var advice),
            new PlayerNameInputField(label, advice).As(out var nickname));
        // Runs at each change of the field. Blank text is passed over, so clearing the field
        // leaves the last name set, and spaces at the ends are cut: "  Ann " sets "Ann". The
        // field's limit of 16 applies before the trim, so the name can only come out shorter.
        entry.Changed += text =>
        {
            if (!string.IsNullOrWhiteSpace(text))
            {
                nickname.SetPlayerName(text.Trim());
            }
        };
        return card.Titled("You", Theme.Violet, Icons.Person);
    }

    /// <summary>
    /// Makes a new row at each call, with its own RoomInfoLine that the Join button reports to.
    /// </summary>
    private static SceneObject RoomLine()
    {
        // The offsets from the right keep the parts apart: Join takes 18 to 218, the count starts
        // at 250 and the padlock at 350. Widening one means moving those to its left.
        var row = Box(ListWidth - 60, 108,
            Raised(Theme.Cream, 24, side: 0),
            Icon(Icons.Lock, 56).Pin(Anchor.Right, -350).As(out var padlock),
            Heading("", 36).Sized(480, 60).Aligned(Anchor.Left).Pin(Anchor.Left, 30).Verbatim().Out(out UiLabel name),
            Heading("", 36).Pin(Anchor.Right, -250).Out(out UiLabel count),
            new RoomInfoLine(name, count, padlock).As(out var line));
        return row.With(Button("Join", line.ClickedEnterRoomButton, color: Theme.Green).Sized(200, 80).Pin(Anchor.Right, -18));
    }
}
