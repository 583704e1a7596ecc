/*
 * Builds one room in which small behaviour components can be watched, and a row of buttons to set
 * them off. Most exhibits are orbs whose components act on being enabled, so Replay restarts them
 * by switching them off and on. The balls, the lamp switch, the bell and the note have buttons of
 * their own. Build returns the room and hands out the controls separately, for the caller to
 * place.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The gallery's room of small behaviours: things that play, pick, pop, get kicked, switch each other and ring.</summary>
internal static class BehaviourGallery
{
    private const float RingPause = 0.35f;
    private const float RingLength = 1.4f;
    private const float NoteWait = 5;

    private static readonly Vector3 Kick = new(0, 3.5f, 2.5f);

    public static SceneObject Build(out SceneObject controls)
    {
        var plays = EffectsGallery.Orb(
            new Animator(Clip.Loop("idle", 2).Wave(Pose.Scale("", 1.05f)), Clip.Loop("spin", 1.5f).Ramp(Pose.Turn("", y: 360), 0, 1.5f)),
            new AutomaticPlayAnimation("spin"));
        var picks = EffectsGallery.Orb(new Animator(
                Clip.Once("0", 1).Arc(Pose.Move("", y: 0.8f)),
                Clip.Once("1", 1).Ramp(Pose.Turn("", z: 360), 0, 1),
                Clip.Once("2", 1).Wave(Pose.Squash("", 0.7f), cycles: 2)),
            new RandomAnimationWhenEnabled());
        // The beep comes at 1.2 and the orb turns itself off at 1.35, both inside the clip's 1.4
        // seconds; an event set later than the clip's end would have no moment to fire in. The orb
        // then stays hidden until Replay enables it again.
        var pops = EffectsGallery.Orb(
            new Animator(Clip.Once("pop", 1.4f).Key(0.5f, Pose.Scale("", 1.4f), Ease.OutBack).Key(1.3f, Pose.Scale("", 0.1f), Ease.InBack)
                .Event(1.2f, nameof(AudioManagerHook.PlaySFX), (int)SFXType.PositiveBeep)
                .Event(1.35f, nameof(SelfDisableAnimationEvent.SelfDisable))),
            new AudioManagerHook(), new SelfDisableAnimationEvent());
        var ball = new SceneObject("Ball").At(0, -0.5f, 0).Scaled(0.6f).With(
            EffectsGallery.BallSkin(Theme.Red), new SphereCollider(0.8f), new Body(), new ManualAddForce(Kick));
        var kicked = EffectsGallery.Exhibit(ball, PlinthTop());
        // Built like the ball, with the same collider, body and kick, so that any difference in
        // how it moves comes from DummyMonsterControl.
        var dummy = new SceneObject("Dummy").At(0, -0.5f, 0).Scaled(0.6f).With(
            EffectsGallery.BallSkin(Theme.Steel), new SphereCollider(0.8f), new Body(), new ManualAddForce(Kick),
            new DummyMonsterControl());
        var unmoved = EffectsGallery.Exhibit(dummy, PlinthTop());
        var (lamps, follower) = (Lamps(), EffectsGallery.Orb(new Light { Color = Theme.Pink, Intensity = 1.5f, Range = 3 }));
        // The order matters: the lamps must exist for their children to be linked, and the
        // follower for the switch to enable it. The follower's own link back to the switch can be
        // added only once the switch exists.
        var lampSwitch = new SceneObject("Lamp switch").With(
            new LinkedEnabler([.. lamps.Children]), new EnableObjectWhenEnabled(follower));
        follower.Add(new DisableWhenObjectDisabled(lampSwitch));
        var bell = EffectsGallery.Exhibit(EffectsGallery.BallSkin(Theme.Gold)).Scaled(0.7f);
        var ringing = bell.Add(new RepeatedSFX(bell.AddSound(Foley.Tick).AudioSource, RingPause, RingLength));
        // While the first chime still rings, the one below it answers instead.
        var chime = new SceneObject("Chimes").AddSound(Foley.Sparkle);
        chime.Object.AddSound(Foley.Pop);
        var chimes = EffectsGallery.Orb(new ActivateAudioSourceWhenEnabled(chime));

        SceneObject[] exhibits = [plays, picks, pops, kicked, unmoved, lamps, follower, bell, chimes];
        var room = EffectsGallery.Row(Arenas.Home, [],
            ("Plays", plays), ("Picks one", picks), ("Pops", pops), ("Kicked", kicked), ("Stays put", unmoved), ("Linked", lamps),
            ("Follows", follower), ("Rings", bell), ("Chimes", chimes));
        // The chime's sound sits on a child object, so it is the parent, "Chimes", that joins the
        // room and brings both sounds along.
        room.With(lampSwitch, chime.Object.Parent!, new SceneObject("Ground").With(BoxCollider.Floor()), WorkLight(), Note(out var note));
        controls = Row(12,
            Button("Again", () => Array.ForEach(exhibits, Replay)).Sized(220, 74),
            Button("Kick", () => Array.ForEach([ball, dummy], kicked => kicked.Require<ManualAddForce>().AddForce = true))
                .Sized(200, 74),
            Button("Switch", () => lampSwitch.SetActive(!lampSwitch.IsActive)).Sized(220, 74),
            Button("Ring", ringing.Play).Sized(200, 74),
            Button("Show note", () => note.SetActive(true)).Sized(280, 74));
        return room;
    }

    /// <summary>
    /// The slab is centred at -1.25 and 0.5 high, so its top is at -1. A ball at -0.5 has a radius
    /// of 0.8 * 0.6 = 0.48 and starts 0.02 above it, without overlap.
    /// </summary>
    private static SceneObject PlinthTop() =>
        new SceneObject("Plinth top").At(0, -1.25f, 0).With(new BoxCollider(1.6f, 0.5f, 1.6f));

    /// <summary>
    /// Switching off first matters: enabling an object that is already active would not count as a
    /// change. An exhibit that has turned itself off simply comes back.
    /// </summary>
    private static void Replay(SceneObject exhibit)
    {
        exhibit.SetActive(false);
        exhibit.SetActive(true);
    }

    /// <summary>
    /// Two bulbs, at -0.45 and 0.45, as direct children, because the switch links whatever it finds
    /// in Children.
    /// </summary>
    private static SceneObject Lamps() => new SceneObject("Lamps").With(
        Enumerable.Range(0, 2).Select(i => new SceneObject($"Bulb {i}").At(i * 0.9f - 0.45f, 0, 0).Scaled(0.4f).With(
            EffectsGallery.BallSkin(Theme.Gold), new Light { Color = Theme.Gold, Intensity = 1.6f, Range = 3 })));

    /// <summary>Lights the set while it is being built, and puts itself out when the game runs.</summary>
    private static SceneObject WorkLight() => new SceneObject("Work light").At(0, 6, -4)
        .With(new Light { Color = Color.White, Intensity = 3, Range = 20 }, new DisableOnPC(enableOnPc: true));

    /// <summary>A note that slides in whenever it is shown and sees itself out, by itself if nobody dismisses it.</summary>
    private static SceneObject Note(out SceneObject note)
    {
        // The tween doesn't start by itself; TweenAnimationWhenEnabled plays it on showing, and
        // the farewell is given the same tween for the way out.
        var slide = new UiTween(0.45f, Ease.OutBack) { From = new UiPose(Y: 420, Alpha: 0), PlaysWhenEnabled = false };
        note = Screen("Note", 4, Card(
                Heading("A note", 40),
                Text("It slides in each time it is shown, and goes by itself after a while.", 28).Sized(560, 0),
                Button("Dismiss", color: Theme.Blue).Out(out UiButton dismiss).With(new AutoClickAfterTime(NoteWait)))
            .Padded(30, 26).Named("Note card").Pin(Anchor.Top, 0, -230).With(slide, new TweenAnimationWhenEnabled()))
            .Inactive();
        // The card is looked up by the name given above, so the two strings must stay the same.
        var card = note.Find("Note card")!;
        var farewell = card.Add(new PlayAnimationsThenTurnOffTarget(note, [slide]));
        // The timer clicks the button itself, so a note left alone for NoteWait seconds takes the
        // same way out as one dismissed by hand.
        dismiss.Clicked += farewell.PlayAnimationAndTurnOff;
        return note;
    }
}
