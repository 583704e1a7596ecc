/*
 * Builds the naming screen, inactive at first, around an OnSelectedNewMonsterName component.
 * Submitting the field and pressing OK both pass the text to OnSelectedName; the component's
 * Refused event shows the reason and returns to editing, and its Accepted event swaps the form for
 * a welcome. The monster comes through a function, so a caller can build the menu before there is
 * one to name.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The card on which a summoned or adopted monster gets its name.</summary>
public static class NamingMenu
{
    private const float CheerSeconds = 1.8f;
    public const int LongestName = 14;

    /// <summary>Told when a letter does not fit.</summary>
    public static readonly string TooLong = $"A name has {LongestName} letters at most.";

    /// <param name="monster">Gives the object that holds the model, which cheers at its name.</param>
    public static SceneObject Build(Func<SceneObject> monster, Action goBack)
    {
        var naming = new OnSelectedNewMonsterName(monster, CheerSeconds);
        var entry = TextField("Type a name", 560, LongestName).Out(out UiTextField field);
        var form = Group("Form",
            BackButton(goBack),
            Card(
                Box(0, 6),
                Row(20, entry, Button("OK", () => naming.OnSelectedName(field.Text), Icons.Check).OnEnter().Out(out UiButton ok)),
                Row(20,
                    Text("", Theme.SmallText, Theme.Red).Sized(560, 30).Out(out UiLabel refusal),
                    LetterCount(field, Theme.SmallText, 220, 30)))
            .Padded(40, 26).Titled("What will you call it?", Theme.Pink, Icons.Heart).Pin(Anchor.Bottom, 0, Theme.Margin)
            .SlidesIn(0, -400));
        var welcome = Outlined("", 90, Theme.Gold).Verbatim().Out(out UiLabel greeting).Pin(Anchor.Bottom, 0, 110).PopsIn()
            .Inactive();

        field.FocusesWhenEnabled = true;
        field.Submitted += naming.OnSelectedName;
        // A change removes the last refusal, which was about the old text. Readable gives null for
        // a text that cannot serve as a name, and OK stays off as long as it does.
        field.Changed += text =>
        {
            refusal.Text = "";
            ok.SetInteractable(OnSelectedNewMonsterName.Readable(text) is not null);
        };
        field.Overflowed += () =>
        {
            refusal.Text = TooLong;
            AudioManager.StaticPlaySFX(SFXType.NegativeMenuChoice);
        };
        // The field starts empty and Changed has not been raised yet, so OK has to be switched off
        // by hand.
        ok.SetInteractable(false);
        naming.Refused += reason =>
        {
            refusal.Text = reason;
            field.BeginEditing();
            AudioManager.StaticPlaySFX(SFXType.NegativeMenuChoice);
        };
        // The greeting reads the name from the current monster, not from the field, so the name
        // must already be stored there when this is raised.
        naming.Accepted += () =>
        {
            greeting.Text = $"Welcome, {MonsterManager.Current.Name}!";
            form.SetActive(false);
            welcome.SetActive(true);
            AudioManager.StaticPlaySFX(SFXType.PositiveBeep3);
        };
        // The naming component sits on the screen, not on the form, so it stays active when the
        // form is hidden for the welcome.
        return Screen("Naming", 1, naming, form, welcome).Inactive();
    }
}
