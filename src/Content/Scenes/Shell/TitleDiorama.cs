namespace Glyphborn.Content;

/// <summary>The five races in a forest clearing, which the title screen opens on once their bodies have been made.</summary>
/// <param name="curtain">Hides the empty stage until it is played.</param>
/// <param name="parryPanel">The sparring's stamina and purse, shown once the sparring starts.</param>
/// <param name="updatePrompt">A dialog that the panel waits behind, rather than slide in under it.</param>
public sealed class TitleDiorama(UiTween curtain, SceneObject parryPanel, SceneObject updatePrompt) : Component
{
    private const float Spacing = 2.25f;
    private const float SecondsBetweenCheers = 1.7f;
    private const float TrailSeconds = 0.5f;
    private const float Reach = 1.2f;
    private const RaceType Sparrer = RaceType.Zivivo;
    private const RaceType Guardian = RaceType.Orvane;

    private static readonly float[] OnlookerPlaces = [-2.1f, -1.35f, 1.85f];

    private static readonly Shot Far = new(new(0, 4.5f, -14), new(0, 2.4f, 0));
    private static readonly Shot Near = new(new(0, 2.2f, -9.3f), new(0, 1.75f, 0));

    private SceneObject? _sparring;

    /// <summary>Ends the sparring, so that a blow still on its way when the player leaves pays nothing.</summary>
    public void StopSparring() => _sparring?.SetActive(false);

    protected override void OnStarted() => Run(Perform());

    private static SceneObject Trail() => new SceneObject("Trail").With(
        new TrailVisual(Material.Unlit(Theme.Gold)) { Width = 0.06f, Seconds = TrailSeconds },
        new DestroyOnRelease());

    private IEnumerator<Wait> Perform()
    {
        yield return Wait.Until(() => Stage.Find<MonsterModelBuilder>() is not null, 0.1f);
        var backdrop = Places.Backdrop(Arenas.ForestArena);

        // Glyphs are to be found in play, and the title screen must not write to the save.
        backdrop.GetAllInChildren<UnlockVisiblePattern>(includeInactive: true).ForEach(glyph => glyph.Enabled = false);
        Object.With(
            backdrop,
            Cameras.Diorama(Far).Out(out CameraRig camera),
            new SceneObject("Scribbles").At(0, 0, -5).With(new SwipeTrail(Trail)));
        var (attacker, defender) = (Spar(Sparrer, -Reach), Spar(Guardian, Reach));
        _sparring = Object.Add(ParryCorner.Build(attacker, defender.Object, parryPanel));
        var onlookers = RaceCatalog.Playable.Except([Sparrer, Guardian]).ToList();
        var cast = onlookers.Select((race, i) => Cast(race, OnlookerPlaces[i])).ToList();

        // That frame was a long one, and would use up the motions.
        yield return Wait.Frame;
        curtain.Play();
        camera.Glide(Near, 3, Ease.OutCubic);
        yield return Wait.Until(() => !updatePrompt.IsActive);
        parryPanel.SetActive(true);
        while (true)
        {
            yield return Wait.Seconds(SecondsBetweenCheers);
            Chance.Pick(cast).Happy(muteSound: true);
        }
    }

    private MonsterAnimator Cast(RaceType race, float place) =>
        Place(race, new Vector3(place * Spacing, 0, place * place * 0.25f), new Vector3(0, 0, -12));

    /// <summary>One of the pair that spars in front, side on to the camera and facing the other.</summary>
    private MonsterAnimator Spar(RaceType race, float x) => Place(race, new Vector3(x, 0, -1), new Vector3(-x * 8, 0, -1.6f));

    private MonsterAnimator Place(RaceType race, Vector3 spot, Vector3 facing)
    {
        var place = Object.Add(new SceneObject($"{race}").At(spot).Facing(facing));
        MonsterModelBuilder.Instance!.BuildMonsterModel(new MonsterStats(race, race, race), place);
        return place.Add(new MonsterAnimator());
    }

    private sealed class DestroyOnRelease : Component
    {
        protected override void OnStarted() => After(Wait.Until(() => !Input.PointerHeld), () => Object.Destroy(TrailSeconds));
    }
}
