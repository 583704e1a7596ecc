/*
 * Runs an endless cycle as a coroutine: spawn Count crates at intervals, wait for the pile to
 * settle, puff, destroy, pause and begin again. OnStarted prepares the puff once and starts Drop,
 * which calls Spawn for each crate. The list holds the bodies of the current pile and is emptied
 * together with the crates, so readers of Crates see it grow and then drop to nothing.
 */
namespace Glyphborn.Content;

/// <summary>Drops crates one on another until the pile topples towards +X, then clears them away in a puff and starts again.</summary>
public sealed class CrateDrop : Component
{
    private const float Side = 0.7f;
    private const float DropHeight = 3.2f;
    private const float SecondsBetweenCrates = 0.45f;
    private const float SettleSeconds = 3.5f;
    private const float Scatter = 0.16f;

    /// <summary>Each crate lands a little further along +X, so that the pile leans and falls that way.</summary>
    private const float Lean = 0.07f;
    private const float ThudSpeed = 1.5f;
    private const float ThudVolume = 0.45f;

    /// <summary>
    /// The model stands on its base, so it is lowered by half its side to centre it on the object's
    /// origin, where the box collider is centred too.
    /// </summary>
    private static readonly Scenery Crate = new(m => m.Up(-Side / 2).Crate(Side), outline: 2.2f);

    private readonly List<Body> _crates = [];
    private SceneObject? _puff;

    public int Count { get; init; } = 6;

    /// <summary>The crates of the pile now.</summary>
    public IReadOnlyList<Body> Crates => _crates;

    protected override void OnStarted()
    {
        _puff = Object.Add(new SceneObject("Puff").At(0, 0.6f, 0).Inactive()
            .With(ParticlePresets.Puff(Theme.Cream, 18), ParticlePresets.Stars(Theme.Gold, 8)));
        _puff.AddSound(Foley.Poof, playOnEnable: true);
        Run(Drop());
    }

    private IEnumerator<Wait> Drop()
    {
        while (true)
        {
            for (var i = 0; i < Count; i++)
            {
                _crates.Add(Spawn(i));
                yield return Wait.Seconds(SecondsBetweenCrates);
            }

            yield return Wait.Seconds(SettleSeconds);
            // Switching the puff off and on restarts its particles and sound; after the first
            // round it is still active, so enabling alone would do nothing.
            _puff!.SetActive(false);
            _puff.SetActive(true);
            _crates.ForEach(crate => crate.Object.Destroy());
            _crates.Clear();
            yield return Wait.Seconds(SecondsBetweenCrates);
        }
    }

    private Body Spawn(int index)
    {
        // Later crates start one side higher, to clear the growing pile: crate 0 at 3.2 and crate
        // 5 at 6.7, with a lean of 0.35 before the scatter.
        var crate = Crate.Build($"Crate {index}")
            .At(index * Lean + Chance.Range(-Scatter, Scatter), DropHeight + index * Side, Chance.Range(-Scatter, Scatter))
            .Rotated(Chance.Range(-8f, 8f), Chance.Range(0f, 90f), Chance.Range(-8f, 8f))
            .With(new BoxCollider(new Vector3(Side)));
        var body = crate.Add(new Body(2) { Bounciness = 0.2f, Friction = 0.5f });
        var thud = crate.AddSound(Foley.Thud, ThudVolume);
        thud.RandomPitch = 0.15f;
        body.CollisionBegan += _ =>
        {
            // Slow contacts, such as crates shifting while they settle, stay silent.
            if (body.Velocity.Length() > ThudSpeed)
            {
                thud.PlayWithEffects();
            }
        };
        Object.Add(crate);
        return body;
    }
}
