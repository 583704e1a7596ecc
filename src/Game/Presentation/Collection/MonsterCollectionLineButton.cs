/*
 * Shows one species and opens it in the collection view when clicked. AttachMonster fills the line
 * and can be called again to reuse it; the other members read what it stored.
 */
using System.Globalization;

namespace Glyphborn.Game;

/// <summary>One line of the species list: the race's icon in the sub-race's colour, the name or "???", and the number.</summary>
public sealed class MonsterCollectionLineButton(UiImage icon, UiLabel name, UiLabel id) : Component
{
    public const string UnknownName = "???";

    /// <summary>An unknown species' icon is this much darker, and as much more see-through.</summary>
    private const float UnknownShade = 0.5f;

    public bool Discovered { get; private set; }

    public RaceType Race { get; private set; }

    public RaceType SubRace { get; private set; }

    /// <summary>
    /// The label's text is the only store of the number, so read this after AttachMonster; text
    /// that is not a number throws.
    /// </summary>
    public int Id => int.Parse(id.Text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public void AttachMonster(RaceType race, RaceType subRace, int number, bool discovered, string? overrideName = null)
    {
        (Discovered, Race, SubRace) = (discovered, race, subRace);
        // An override wins even for an undiscovered species, and an empty one counts as none. A
        // discovered species without fusion data still shows as unknown.
        name.Text = !string.IsNullOrEmpty(overrideName) ? overrideName
            : discovered ? FusionManager.GetFusionData(race, subRace)?.DisplayName ?? UnknownName
            : UnknownName;
        var builder = MonsterModelBuilder.Instance;
        icon.Sprite = builder?.GetRaceIcon(race);
        var shade = discovered ? 1 : UnknownShade;
        var color = builder?.GetRaceColor(subRace) ?? Color.White;
        // Alpha is scaled too, so opaque white becomes 0.5 in all four channels.
        icon.Color = new Color(color.R * shade, color.G * shade, color.B * shade, color.A * shade);
        id.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick()
    {
        // The pattern also rejects a null Book, so a click counts only when there is a book and it
        // is not busy.
        if (!Discovered || Stage.Find<MonsterCollectionView>() is not { } view || view.Book is not { Busy: false })
        {
            return;
        }

        view.Highlight(this);
        view.LoadMonster(Race, SubRace, id.Text);
        view.KeepInView(this);
    }
}
