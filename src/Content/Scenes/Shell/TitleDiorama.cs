namespace Glyphborn.Content;

/// <summary>The five races in a forest clearing, which the title screen opens on once their bodies have been made.</summary>
/// <param name="curtain">Hides the empty stage until it is played.</param>
public sealed class TitleDiorama(UiTween curtain) : Component
{
    private const float Spacing = 2.25f;
    private const float SecondsBetweenCheers = 1.7f;
    private const float TrailSeconds = 0.5f;

    private static readonly Shot Far = new(new(0, 4.5f, -14), new(0, 2.4f, 0));
    private static readonly Shot Near = new(new(0, 2.2f, -9.3f), new(0, 1.75f, 0));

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
        var cast = RaceCatalog.Playable.Select((race, i) => Cast(race, i - (RaceCatalog.Playable.Count - 1) / 2f)).ToList();

        // That frame was a long one, and would use up the motions.
        yield return Wait.Frame;
        curtain.Play();
        camera.Glide(Near, 3, Ease.OutCubic);
        while (true)
        {
            yield return Wait.Seconds(SecondsBetweenCheers);
            Chance.Pick(cast).Happy(muteSound: true);
        }
    }

    private MonsterAnimator Cast(RaceType race, float place)
    {
        var spot =
            Object.Add(new SceneObject($"{race}").At(place * Spacing, 0, place * place * 0.25f).Facing(new Vector3(0, 0, -12)));
        MonsterModelBuilder.Instance!.BuildMonsterModel(new MonsterStats(race, race, race), spot);
        return spot.Add(new MonsterAnimator());
    }

    private sealed class DestroyOnRelease : Component
    {
        protected override void OnStarted() => After(Wait.Until(() => !Input.PointerHeld), () => Object.Destroy(TrailSeconds));
    }
}
