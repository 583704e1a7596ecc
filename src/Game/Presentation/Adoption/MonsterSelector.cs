namespace Glyphborn.Game;

/// <summary>Which starter the camera is on.</summary>
public enum AdoptMonsterCameraPosition
{
    Left = 0,
    Center = 1,
    Right = 2,
}

/// <summary>How the adoption camera is turned, in degrees, and how wide it sees.</summary>
public readonly record struct AdoptionView(Vector3 Rotation, float FieldOfView);

/// <summary>Shows the three starters, swings the camera between them, and makes the chosen one the loaded monster.</summary>
/// <param name="monsters">The slots that the starters stand in, from left to right.</param>
/// <param name="views">The view of each slot.</param>
public sealed class MonsterSelector(
    Camera camera, IReadOnlyList<SceneObject> monsters, IReadOnlyList<AdoptionView> views, UiLabel monsterDescription) : Component
{
    private AdoptMonsterCameraPosition _cameraPosition = AdoptMonsterCameraPosition.Center;
    private MonsterDescription? _selectedMonster;

    public static IReadOnlyList<RaceType> Starters { get; } = [RaceType.Vudava, RaceType.Orvane, RaceType.Zura];

    public required SceneObject EnterNameMenu { get; init; }

    /// <summary>What is hidden during a swing: the description and whatever frames it.</summary>
    public required SceneObject DescriptionPanel { get; init; }

    /// <summary>The view that every swing passes through halfway.</summary>
    public required AdoptionView FarView { get; init; }

    public required float MoveTime { get; init; }

    public bool IsMoving { get; private set; }

    public SceneObject SelectedSlot => monsters[(int)_cameraPosition];

    public void MoveLeft() => Move(toTheRight: false);

    public void MoveRight() => Move(toTheRight: true);

    /// <summary>Nothing is saved until the monster is named.</summary>
    public void PickSelectedMonster()
    {
        if (!IsMoving && _selectedMonster is { } starter)
        {
            MonsterManager.LoadMonster(MonsterCreator.CreateDefaultMonster(starter.Race, starter.SkillList));
            EnterNameMenu.SetActive(true);
        }
    }

    protected override void OnEnabled()
    {
        if (MonsterModelBuilder.Instance is not { } builder)
        {
            return;
        }

        foreach (var (slot, race) in monsters.Zip(Starters).Where(starter => starter.First.Children.Count == 0))
        {
            var model = builder.BuildMonsterModel(new MonsterStats(race, race, race), slot).Object;
            model.OnLayer(slot.Layer).SetParentCentralizeAndActivate(slot);
            model.GetOrAddComponent<MonsterAnimator>();
        }

        IsMoving = false;
        DescriptionPanel.SetActive(true);
        SelectMonster((int)_cameraPosition);
        Look(views[(int)_cameraPosition], FarView, 0);
    }

    private void SelectMonster(int position)
    {
        _cameraPosition = (AdoptMonsterCameraPosition)position;
        _selectedMonster = RaceCatalog.Get(Starters[position]);
        monsterDescription.Text = $"{_selectedMonster.Race}\n{_selectedMonster.Description}";
    }

    private void Move(bool toTheRight)
    {
        if (!IsMoving && _selectedMonster is not null)
        {
            SelectMonster(((int)_cameraPosition + (toTheRight ? 1 : Starters.Count - 1)) % Starters.Count);
            Run(Swing(new AdoptionView(camera.Transform.LocalDegrees, camera.FieldOfView), views[(int)_cameraPosition]));
        }
    }

    private IEnumerator<Wait> Swing(AdoptionView from, AdoptionView to)
    {
        void MoveCamera(float t) => Look(t < 0.5f ? from : to, FarView, 1 - Math.Abs(2 * t - 1));

        IsMoving = true;
        DescriptionPanel.SetActive(false);
        yield return Tween(0f, 1f, MoveTime, Ease.InOutQuad, MoveCamera);
        DescriptionPanel.SetActive(true);
        IsMoving = false;
        if (SelectedSlot.GetInChildren<MonsterAnimator>() is { Ready: true } starter)
        {
            Run(ShowOff(starter.Animator));
        }
    }

    // Left to itself, a monster would go on celebrating for good.
    private static IEnumerator<Wait> ShowOff(Animator animator)
    {
        animator.Play(MonsterStates.Won);
        yield return Wait.Seconds(animator.StateLength);
        if (animator.StateName == MonsterStates.Won)
        {
            animator.SetTrigger(MonsterStates.ForceIdle);
        }
    }

    private void Look(AdoptionView from, AdoptionView to, float blend)
    {
        float Turned(int axis) => from.Rotation[axis] + Maths.TurnBetween(from.Rotation[axis], to.Rotation[axis]) * blend;

        camera.Transform.LocalDegrees = new Vector3(Turned(0), Turned(1), Turned(2));
        camera.FieldOfView = float.Lerp(from.FieldOfView, to.FieldOfView, blend);
    }
}
