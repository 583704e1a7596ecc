using System.Globalization;

namespace Glyphborn.Game;

/// <summary>How many species the player has found, out of how many there are.</summary>
public sealed class DiscoveredSpeciesLabel(UiLabel label) : Component
{
    /// <summary>Only species that the list shows count as found, so the first number never passes the second.</summary>
    public static string Count()
    {
        var (known, existing) = (MonsterCollectionManager.GetAllKnownSpecies(), MonsterCollectionManager.GetAllExistingSpecies());
        var found = existing.Sum(species => species.Value.Count(known[species.Key].Contains));
        return string.Format(
            CultureInfo.InvariantCulture, "Found: {0}/{1}", found, existing.Values.Sum(species => species.Count));
    }

    protected override void OnEnabled() => label.Text = Count();
}
