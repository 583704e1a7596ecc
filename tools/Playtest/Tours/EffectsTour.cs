/*
 * Walks through the effects gallery room by room, taking pictures and checking in the stage's
 * objects what a picture alone cannot prove. Play opens the gallery from the developer tools, and
 * its helpers then run in turn; the gallery opens on the lights, so that room needs no visit, and
 * the others are entered through Visit. Many checks take a value, let game time pass and compare,
 * so the waits are part of the test. The monster saved at the start also matters later, as the
 * sparkles take their colour from it.
 */
namespace Glyphborn.Playtest;

internal sealed class EffectsTour : Tour
{
    public override string Summary =>
        "The developers' effects gallery, from the developer tools: lights, materials, particles, screens, monsters, behaviours.";

    public override Act[] Acts => [new(Play)];

    public override bool DeveloperMode => true;

    private static void Play(Player player)
    {
        Saves.WithMonster(RaceType.Vudava, subRace: RaceType.Zura);
        player.BootToHub();
        player.Click("Developer");
        player.Click("More tools");
        player.Click("Effects gallery");
        Lights(player);
        Materials(player);
        ScreenEffects(player);
        Particles(player);
        Monitor(player);
        Monsters(player);
        Behaviours(player);

        player.Step("Leave the gallery");
        player.Press(Key.Escape);
        player.WaitForScene(DeveloperScenes.Tools);
    }

    private static void Visit(Player player, string room)
    {
        player.Click(room);
        // The room's label is already on screen, since it has just been clicked. Two frames let
        // the change of room begin, so the wait below does not pass on the old room.
        player.Frames(2);
        player.WaitUntil(() => player.Sees(room) && Stage.Find("Gallery") is not null);
    }

    private static void Lights(Player player)
    {
        player.Step("Lights");
        player.WaitForScene(EffectsGalleryScene.Name);
        // Directional lights are left out, as the check below demands a change from each light in
        // the list.
        var lights = Stage.FindAll<Light>().FindAll(light => light.Kind != LightKind.Directional);
        // Copies the numbers before the picture's delay of 1.2 seconds; the lights themselves go
        // on changing.
        var before = lights.ConvertAll(light => light.Intensity);
        player.Picture("lights", 1.2f);
        player.Expect(lights.Zip(before).All(pair => pair.First.Intensity != pair.Second), "every lamp to have changed");

        player.Step("The light's switches");
        Visit(player, "Switches");
        player.Picture("spotlight");
        player.Click("Kind");
        player.Click("Shader");
        player.Picture("spotlight-switched");
        player.Expect(Stage.FindAll<Light>().TrueForAll(light => light.Kind == LightKind.Directional));
    }

    private static void Materials(Player player)
    {
        player.Step("Materials");
        Visit(player, "Materials");
        // Single throws unless exactly one such object exists. The material is fetched before the
        // waits, so the same one is read at the end.
        var faded = Stage.FindAll<TweenMaterialOpacity>().Single().Object.Require<Visual>().OwnMaterial;
        player.Picture("materials", 1.4f);
        player.Wait(1.5f);
        // About 2.9 seconds have passed by now, and the fade must have ended at full opacity.
        player.ExpectEqual(1f, faded.Color.A);
    }

    private static void ScreenEffects(Player player)
    {
        player.Step("Screen effects");
        Visit(player, "Screen");
        foreach (var look in new[] { "Television", "Videotape", "Scan lines", "Focus", "Grade" })
        {
            player.Click(look);
            // Turns the button's label into a picture name: "Scan lines" becomes "scan-lines".
            player.Picture(look.ToLowerInvariant().Replace(' ', '-'));
        }

        // Clears the last look of the loop, so that the bloom is pictured by itself.
        player.Click("Plain");
        player.Click("Bloom");
        player.Expect(Stage.FindAll<Bloom>().Single().Enabled, "the bloom to be on");
        player.Picture("bloom");
    }

    private static void Particles(Player player)
    {
        player.Step("Particles");
        Visit(player, "Particles");
        player.Picture("particles-begun", 0.25f);
        player.Picture("particles-later", 1.9f);
        var sparks = Stage.FindAll<ParticleEmitter>().Where(emitter => emitter.Object.Name == "Exhibit").ToList();
        // Some effects play once and others go on. After a little over two seconds three emitters
        // must still hold particles; after Again there must be more than three, which proves that
        // the finished ones restarted.
        player.ExpectEqual(3, sparks.Count(emitter => emitter.Count > 0));
        var ownColour = Stage.FindAll<ActiveMonsterSubRaceParticleColor>().Single().Object.Require<ParticleEmitter>();
        player.Expect(ownColour.StartColor.Color != Theme.Cream, "the sparkles to wear the loaded monster's colour");
        player.Click("Again");
        player.Wait(0.3f);
        player.Expect(sparks.Count(emitter => emitter.Count > 0) > 3, "the effects to have started again");
    }

    private static void Monitor(Player player)
    {
        player.Step("A picture within the picture, and its mirror image");
        Visit(player, "Monitor");
        player.Wait(0.5f);
        // There may be no window, and then this draw is passed over.
        player.Window?.Draw();
        player.Picture("monitor");
        player.Click("Save picture");
        player.WaitForText("Saved file to:");
        player.Expect(File.Exists(DataFolder.Current!.FileNamed("Assets/gallery-film.png")));
    }

    private static void Monsters(Player player)
    {
        player.Step("Monsters");
        Visit(player, "Monsters");
        // Done before the buttons are used, so the wanderer is measured undisturbed.
        Wanders(player, Stage.FindAll<Wander>().Single());
        player.Picture("monsters", 0.2f);
        player.Click("Cheer");
        player.Picture("cheer", 0.8f);
        player.Click("Skill");
        player.Click("Another");
        player.Click("Next breed");
        player.Picture("monsters-again", 1.5f);
    }

    /// <summary>
    /// Follows the wanderer a frame at a time: it must walk, take up new headings as it goes, and turn towards each of them
    /// by the shorter way, never spinning round on the spot.
    /// </summary>
    private static void Wanders(Player player, Wander wander)
    {
        const float Seconds = 8;
        // The number of frames in two seconds, the span over which turning is added up. It must
        // stay below the frames of the whole run, or there is no span to measure.
        const int Window = (int)(2 / Player.FrameSeconds);
        var transform = wander.Transform;
        var (walked, turns, headings) = (0f, new List<float>(), new HashSet<float> { wander.Heading });
        var (position, yaw, start) = (transform.Position, transform.Degrees.Y, transform.Position);
        for (var frame = 0; frame < Seconds / Player.FrameSeconds; frame++)
        {
            player.Frames();
            // Turns keep their sign, so weaving left and right cancels out while spinning one way
            // adds up.
            turns.Add(Maths.TurnBetween(yaw, transform.Degrees.Y));
            // Adds up the path frame by frame, because a wanderer may well end near its start
            // after a long walk.
            walked += Vector3.Distance(position, transform.Position);
            (position, yaw) = (transform.Position, transform.Degrees.Y);
            headings.Add(wander.Heading);
        }

        // Slides the two-second span over the run and keeps the largest net turn. Turning 90
        // degrees one way and 90 back gives 0, while a steady 180 degrees a second gives 360 and
        // fails the limit of 270.
        var spin = Enumerable.Range(0, turns.Count - Window).Max(first => MathF.Abs(turns.Skip(first).Take(Window).Sum()));
        player.Step($"The wanderer walked {walked:0.0} m in {Seconds} s, ending {Vector3.Distance(start, position):0.0} m from its start; "
            + $"it took {headings.Count - 1} new headings, and turned {turns.Sum(MathF.Abs):0} degrees, at most {spin:0} in 2 s");
        // Half the distance at full speed is enough: at 1 metre a second, more than 4 metres in
        // the 8 seconds.
        player.Expect(walked > 0.5f * wander.Speed * Seconds, "the wanderer to have walked");
        // The set includes the heading at the start. With an interval of 2 seconds the bound is 8
        // / 2 - 1 = 3, so four headings are needed, three of them new.
        player.Expect(headings.Count > Seconds / wander.DirectionChangeInterval - 1, "the wanderer to have taken new headings");
        player.Expect(spin < 270, "the wanderer never to have spun round");
    }

    private static void Behaviours(Player player)
    {
        player.Step("Small behaviours");
        Visit(player, "Behaviours");
        player.Picture("behaviours", 1);
        // Fetched while the ball is still active, because a plain FindAll would not list it once
        // it has put itself away.
        var pops = Stage.FindAll<SelfDisableAnimationEvent>().Single().Object;
        player.Wait(1);
        player.Expect(!pops.IsActive, "the popping ball to have put itself away");

        player.Click("Switch");
        player.Wait(0.2f);
        // The follower is expected to be switched off by now, so inactive objects must be included
        // in the search.
        var follower = Stage.FindAll<DisableWhenObjectDisabled>(includeInactive: true).Single().Object;
        player.Expect(!follower.IsActive && Stage.Find("Bulb 0") is null, "the lamps and their follower to be out");
        player.Click("Switch");
        player.Expect(follower.IsActive && Stage.Find("Bulb 0") is not null, "the lamps and their follower to be lit");

        var ball = Stage.Find("Ball")!.Transform;
        var dummy = Stage.Find<DummyMonsterControl>()!.Transform;
        // Both positions are noted before the kick, to show that it moves the ball and leaves the
        // dummy within a centimetre of its place.
        var (resting, standing) = (ball.Position, dummy.Position);
        player.Click("Kick");
        player.Wait(0.4f);
        player.Expect(Vector3.Distance(resting, ball.Position) > 0.5f, "the ball to have been kicked");
        player.Expect(Vector3.Distance(standing, dummy.Position) < 0.01f, "the dummy to have stayed put");
        player.Click("Ring");
        player.Click("Again");
        player.Click("Show note");
        player.Picture("note", 0.8f);
        // Nothing is clicked to close the note; it must go by itself within the limit of 8.
        player.WaitUntil(() => !player.Sees("A note"), 8);
    }
}
