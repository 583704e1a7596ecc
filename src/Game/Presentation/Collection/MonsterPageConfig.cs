using System.Globalization;

namespace Glyphborn.Game;

/// <summary>One of the book's two spreads: the model's holder, the species' name, number, text and race icon, and doodles.</summary>
/// <param name="doodleContainers">The holders of the doodles, each marked with the species it belongs to.</param>
/// <param name="blank">Shown until a species is loaded: what an empty book says.</param>
/// <param name="wash">A patch behind the model, which takes a light tint of the sub-race's colour.</param>
public sealed class MonsterPageConfig(
    SceneObject[] doodleContainers,
    UiLabel monsterName,
    UiLabel monsterDescription,
    UiLabel monsterNumber,
    UiImage monsterIcon,
    SceneObject monsterContainer,
    SceneObject? blank = null,
    UiGraphic? wash = null)
    : Component
{
    private const float WashStrength = 0.3f;

    private List<SpeciesSpecificObject>? _doodles;

    public IReadOnlyList<SpeciesSpecificObject> Doodles => _doodles ??=
        [.. doodleContainers.SelectMany(container => container.GetAllInChildren<SpeciesSpecificObject>(includeInactive: true))];

    public SceneObject MonsterContainer => monsterContainer;

    public void LoadMonster(RaceType race, RaceType subRace, SceneObject model, string name, string description, int id)
    {
        monsterContainer.DestroyChildren();
        model.SetParent(monsterContainer);
        model.At(Vector3.Zero).Rotated(0, 0, 0);
        monsterName.Text = name;
        monsterDescription.Text = description;
        monsterNumber.Text = id.ToString(CultureInfo.InvariantCulture);
        var builder = MonsterModelBuilder.Instance;
        monsterIcon.Sprite = builder?.GetRaceIcon(race);
        monsterIcon.Color = builder?.GetRaceColor(subRace) ?? Color.White;
        wash?.Color = monsterIcon.Color.WithAlpha(WashStrength);
        foreach (var doodle in Doodles)
        {
            doodle.Apply(race, subRace);
        }

        blank?.SetActive(false);
    }
}
