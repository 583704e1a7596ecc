/*
 * Builds the sign-in button with its dialogs, the offer of a cloud copy at the start, the update
 * prompt and a plain notice. SignIn and StartOffer both go through Dialogs, which makes one
 * SignInButton, hands it the panels and then wires the panels' buttons to its methods; they differ
 * in the labels and in whether a SceneSwitcher is passed. The code here only assembles objects,
 * and clicks are answered by components such as SignInButton and SignInDialog. The caller must put
 * what is returned, and the dialogs given through the out parameter, into its scene.
 */
using Glyphborn.Services;
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The sign-in button with the dialogs behind it, and the update prompt.</summary>
public static class AccountPanels
{
    /// <summary>This build's release number, which the service's minimum is compared with.</summary>
    public const int ReleaseVersion = 1;

    /// <summary>
    /// Goes to SignInButton inside Dialogs, so the options and the offer at the start share the
    /// same patience.
    /// </summary>
    private const float CloudPatience = 20;

    /// <summary>
    /// The button and its status line, for the options. Put <paramref name="dialogs"/> after them in the scene.
    /// </summary>
    public static SceneObject SignIn(out SceneObject dialogs)
    {
        var button = Button("Sign in", icon: Icons.Cloud, color: Theme.Blue).Sized(340, 92).Named("Account")
            .Out(out UiLabel caption);
        var status = Text("", Theme.SmallText, Theme.SoftInk).Sized(340, 80).Aligned(Anchor.Left).Verbatim();
        // The labels must exist before this call, because SignInButton takes them in its
        // constructor; the button gets its click only afterwards, when there is a SignInButton to
        // answer it.
        var signIn = Dialogs(caption, status.Require<UiLabel>(), new SceneSwitcher(), out dialogs);
        return Row(20, button.OnClick(signIn.OnClick), status);
    }

    /// <summary>
    /// The cloud copy, offered as the game starts where damage forced a new game while the player was signed in; a
    /// restored game stays on the title screen.
    /// </summary>
    public static SceneObject StartOffer()
    {
        // SignInButton needs a caption and a status label, but the offer has no button to show
        // them on, so it gets two inactive texts that still belong to the scene.
        var caption = Text("").Inactive();
        var status = Text("").Inactive();
        var signIn = Dialogs(caption.Require<UiLabel>(), status.Require<UiLabel>(), switcher: null, out var dialogs);
        return dialogs.Named("Cloud copy offer").With(caption, status, new CloudCopyOffer(signIn));
    }

    private static SignInButton Dialogs(UiLabel caption, UiLabel status, SceneSwitcher? switcher, out SceneObject dialogs)
    {
        var wait = Dialog("Cloud copy", Icon(Icons.Refresh, 110, Theme.Blue).Spins(1.2f), Text("Looking for your ranch..."));
        var damage = Dialog("Damaged copy", Paragraph(
            "The cloud copy of your ranch is damaged and cannot be restored. Replace it with the ranch on this computer, or "
            + "leave it as it is and sign out.", 760));
        // The panels and SignInButton need each other: it holds the panels, and their buttons call
        // its methods. So the panels are made first without buttons, then this object, and the
        // buttons last.
        var signIn = new SignInButton(caption, switcher, CloudPatience)
        {
            Dialog = CredentialsDialog(),
            RestorePanel = RestoreDialog(),
            WaitPanel = wait,
            FailurePanel =
                Notice("Sign-in failed", "Signing in was not completed. Your ranch and its cloud copy are as they were."),
            DamagePanel = damage,
            Status = status,
        };
        wait.WithButtons(Button("Cancel", signIn.AbandonLoading, color: Theme.Blue).OnEscape());
        damage.WithButtons(
            Button("Leave it", signIn.Abandon, color: Theme.Blue).OnEscape(), Button("Replace it", signIn.ReplaceCloudCopy));
        // Escape goes to the choice that overwrites neither ranch, here as in the damage dialog;
        // keep it off both Replace it and Restore.
        signIn.RestorePanel.Object.WithButtons(
            Button("Keep this one", signIn.Abandon, color: Theme.Blue).OnEscape(),
            Button("Replace it", signIn.ReplaceCloudCopy, color: Theme.Teal),
            Button("Restore", signIn.Restore, Icons.Cloud));

        // Each panel is closed here, whichever method made it, while signIn sits on their active
        // parent. A new panel must join this array, or it is neither closed nor in the scene.
        SceneObject[] panels = [signIn.Dialog.Object, wait, signIn.RestorePanel.Object, damage, signIn.FailurePanel];
        dialogs = new SceneObject("Account dialogs").With(signIn, switcher).With(panels.Select(panel => panel.Inactive()));
        return signIn;
    }

    /// <summary>Checks the version with the service; gives the dialog that asks for an update.</summary>
    public static SceneObject UpdatePrompt(out SceneObject prompt)
    {
        prompt = Dialog("Update needed",
            Icon(Icons.Warning, 110),
            Paragraph(
                "A newer Glyphborn is out, and this one is no longer supported. Please update it: your ranch is kept.", 700));
        // A lambda cannot capture an out parameter, so the Later button closes the dialog through
        // this local.
        var dialog = prompt;
        dialog.WithButtons(
            Button("Later", () => dialog.SetActive(false), color: Theme.Blue).OnEscape(),
            Button("Quit to update", FrameLoop.RequestQuit));
        return new SceneObject("Version check").With(new CheckApplicationVersion(ReleaseVersion, dialog), dialog.Inactive());
    }

    /// <summary>A closed dialog that only tells something.</summary>
    public static SceneObject Notice(string title, string text)
    {
        // LauncherScene.Alert finds this text by the name "Message", so a new name must be changed
        // there too.
        var dialog = Dialog(title, Paragraph(text, 700, Theme.BodyText).Named("Message").Verbatim()).Inactive();
        dialog.WithButtons(Button("OK", () => dialog.SetActive(false)).OnEnter().OnEscape());
        return dialog;
    }

    private static SignInDialog CredentialsDialog()
    {
        var root = Dialog("Your account",
            Paragraph("Sign in, or choose a name and a password for a new account.", 720),
            TextField("Account name", 720, Credentials.MaxNameLength).Out(out UiTextField name),
            TextField("Account password", 720, Credentials.MaxPasswordLength, secret: true).Out(out UiTextField password),
            Text("", 30, Theme.Shade(Theme.Red)).Sized(720, 44).Out(out UiLabel message));
        // The component comes after the fields, whose labels and text boxes it takes, and before
        // the buttons, which call it.
        var dialog = root.Add(new SignInDialog(name, password, message));
        root.WithButtons(
            Button("Create account", dialog.CreateAccount, color: Theme.Teal), Button("Continue", dialog.SignIn).OnEnter());
        // Relies on Dialog making a child named "Card"; the ! silences the compiler, so a missing
        // one shows up only at run time.
        root.Find("Card")!.With(CloseButton(dialog.Cancel));
        return dialog;
    }

    private static RestorePanel RestoreDialog()
    {
        var root = Dialog("Restore from the cloud?",
            Chip(Icons.Calendar, "").Out(out UiLabel date),
            Row(24,
                Column(8,
                    Figure(Icons.Money, "Money", out var money),
                    Figure(Icons.Paw, "Monsters", out var monsters),
                    Figure(Icons.Book, "Species", out var species),
                    Figure(Icons.Pencil, "Drawings", out var drawings)),
                Well(460, 264, Text("", 30).Stretch(22).Aligned(Anchor.TopLeft).Verbatim().Out(out UiLabel names))),
            Paragraph(
                "Restore puts the cloud's ranch on this computer; Replace it puts this computer's ranch in the cloud. Keeping "
                + "this one leaves both as they are, and signs you out.", 880));
        // The order here is not the order on screen, where Monsters comes second. All six
        // arguments are UiLabel, so the compiler would not notice two that changed places.
        return root.Add(new RestorePanel(date, money, species, drawings, monsters, names));
    }

    /// <summary>
    /// The name starts at 72 to clear the icon: 14 of margin and 46 of icon end at 60, which leaves
    /// a gap of 12. The value starts empty, and its label goes to the caller to be filled.
    /// </summary>
    private static SceneObject Figure(Sprite icon, string name, out UiLabel value) => Well(400, 60,
        Icon(icon, 46).Pin(Anchor.Left, 14),
        Text(name, 30).Pin(Anchor.Left, 72),
        Heading("", 32).Pin(Anchor.Right, -20).Out(out value));
}
