using System.Globalization;

namespace Glyphborn.Game;

/// <summary>
/// The species list, its selection, and the model of the selected species, which it hands to the book. Species are
/// numbered from 0 in list order, unknown ones included.
/// </summary>
/// <param name="raceList">The races that <paramref name="scalePerRace"/> gives a model scale for, by position.</param>
/// <param name="describe">The book's text for a species; the species table's own when null.</param>
public sealed class MonsterCollectionView(
    UiScrollList monsterGrid,
    Func<SceneObject> monsterLineTemplate,
    SceneObject highlighter,
    RaceType[] raceList,
    float[] scalePerRace,
    Func<RaceType, RaceType, string>? describe = null)
    : Component
{
    /// <summary>The render layer of the model that the book's page camera films.</summary>
    public const int ModelLayer = 10;

    private readonly List<MonsterCollectionLineButton> _lines = [];
    private int _currentId = -1;
    private bool _hasLoadedFirstMonster;
    private bool? _pressedForward;

    public SceneObject Highlighter => highlighter;

    public IReadOnlyList<MonsterCollectionLineButton> Lines => _lines;

    public int MonsterCount { get; private set; }

    public MonsterBookManager? Book { get; private set; }

    public MonsterAnimator? CurrentMonster { get; private set; }

    /// <summary>The line of the species in the book, or null before the first.</summary>
    public MonsterCollectionLineButton? Selected => highlighter.Parent?.Get<MonsterCollectionLineButton>();

    public int FirstKnownMonsterId { get; private set; }

    public int LastKnownMonsterId { get; private set; }

    /// <summary>Shows a species in the book: on the open page the first time, and after that by turning to it.</summary>
    public void LoadMonster(RaceType race, RaceType subRace, string id)
    {
        var number = int.Parse(id, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (number == _currentId || Book is not { } book || MonsterModelBuilder.Instance is not { } builder)
        {
            return;
        }

        var stats = MonsterStats.GetDefaultMonsterStats(race, subRace);
        var model = builder.BuildMonsterModel(stats, deactivateEyes: true, rotateMonster: true).Object;
        CurrentMonster = model.GetOrAddComponent<MonsterAnimator>();
        Quieten(model);
        model.OnLayer(ModelLayer);
        model.Transform.LocalScale = new Vector3(ScaleOf(race));
        model.SetActive(true);

        var species = FusionManager.GetFusionData(race, subRace);
        var (name, description) = (species?.DisplayName ?? "", describe?.Invoke(race, subRace) ?? species?.Description ?? "");
        if (!_hasLoadedFirstMonster)
        {
            book.LoadActivePageMonster(race, subRace, model, name, description, number);
            _hasLoadedFirstMonster = true;
        }
        else
        {
            book.LoadNextPageMonster(race, subRace, model, name, description, number, _currentId, _pressedForward);
        }

        _currentId = number;
    }

    /// <summary>Goes to the next known species, or the previous one, round the ends of the list.</summary>
    public void SelectNext(bool selectPrevious)
    {
        if (Selected is not { } current || Book is { Busy: true })
        {
            return;
        }

        var at = _lines.IndexOf(current);
        var count = _lines.Count;
        var step = selectPrevious ? -1 : 1;
        for (var i = 1; i < count; i++)
        {
            var line = _lines[((at + step * i) % count + count) % count];
            if (line.Discovered)
            {
                _pressedForward = !selectPrevious;
                line.OnClick();
                _pressedForward = null;
                return;
            }
        }
    }

    public void OnCurrentMonsterTouch()
    {
        if (Book is { Busy: false } && CurrentMonster is { Ready: true } monster)
        {
            monster.Damaged();
            monster.DefaultAnimator.PlayHurtSound();
        }
    }

    internal void Highlight(MonsterCollectionLineButton line)
    {
        highlighter.SetParent(line.Object);
        highlighter.SiblingIndex = 0;
        highlighter.At(Vector3.Zero);
        highlighter.SetActive(true);
    }

    /// <summary>Scrolls a line into the middle of the list when it is near or past an edge.</summary>
    internal void KeepInView(MonsterCollectionLineButton line)
    {
        var (view, area) = (monsterGrid.Object.Rect.WindowArea, line.Object.Rect.WindowArea);
        var margin = area.Size.Y;
        if (area.Min.Y < view.Min.Y + margin || area.Max.Y > view.Max.Y - margin)
        {
            monsterGrid.ScrollTo(line.Object);
        }
    }

    protected override void OnStarted()
    {
        Book = Stage.Find<MonsterBookManager>();
        highlighter.SetActive(false);
        monsterGrid.Content.DestroyChildren();
        _lines.Clear();

        var known = MonsterCollectionManager.GetAllKnownSpecies();
        var number = 0;
        foreach (var (race, subRaces) in MonsterCollectionManager.GetAllExistingSpecies())
        {
            foreach (var subRace in subRaces.OrderBy(subRace => subRace != race).ThenBy(subRace => subRace))
            {
                var line = monsterGrid.Content.Add(monsterLineTemplate()).Require<MonsterCollectionLineButton>();
                var discovered = known[race].Contains(subRace);
                line.AttachMonster(race, subRace, number, discovered);
                _lines.Add(line);
                if (discovered)
                {
                    LastKnownMonsterId = number;
                }

                number++;
            }
        }

        MonsterCount = number;
        if (_lines.Find(line => line.Discovered) is { } first)
        {
            FirstKnownMonsterId = first.Id;
            first.OnClick();
        }

        monsterGrid.Offset = 0;
    }

    private static void Quieten(SceneObject model)
    {
        var hurt = model.GetInChildren<DefaultMonsterAnimator>()?.Voice.Hurt;
        foreach (var source in model.GetAllInChildren<SoundSource>(includeInactive: true))
        {
            // Its own cry stays, for when the player pokes it.
            if (hurt is null || !hurt.Subtree().Contains(source.Object))
            {
                source.Volume = 0;
            }
        }

        foreach (var emitter in model.GetAllInChildren<ParticleEmitter>())
        {
            emitter.Object.SetActive(false);
        }
    }

    private float ScaleOf(RaceType race)
    {
        var index = Array.IndexOf(raceList, race);
        if (index < 0 || index >= scalePerRace.Length)
        {
            Log.Error($"Cannot set scale for monster of race {race}. Race was not found in scale list or scale array too short.");
            return 1;
        }

        return scalePerRace[index];
    }
}
