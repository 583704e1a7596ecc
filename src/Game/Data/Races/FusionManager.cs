/*
 * Tells which species a pair of race and sub-race makes, and which sub-races a race can be given.
 * The methods work from one fixed table: GetFusionData reads a single entry,
 * GetRaceAvailableFusions filters a list of races by whether the pair is in the table, and
 * GetRandomFusion picks from that result. The lists of races to try come from MonsterCreator. A
 * new species needs only its pair in the table, and is then offered wherever its sub-race is in
 * the list being tried.
 */
using static Glyphborn.Game.RaceType;

namespace Glyphborn.Game;

/// <summary>A species. Its key is also the name of the blend shape that gives a model its look.</summary>
public sealed record FusionData(string Key, string DisplayName, string Description = "");

/// <summary>The pairs of race and sub-race that are species.</summary>
public static class FusionManager
{
    /// <summary>
    /// The order of the pair matters: Lobbit with Zivivo is Alberich, while Zivivo with Lobbit is
    /// Bicapo, and Lobbit with Zura is Prunzel although Zura with Lobbit has no entry. Zorav,
    /// Dovorur and Rororuro appear only as sub-races, so they have not even a pure species. The key
    /// and the display name can differ, as with Devipug and Cadejo, so a change of display name
    /// must leave the key alone for the blend shape to be found. Entries are set by index, so a
    /// pair listed twice would not throw; the later entry would silently replace the earlier one.
    /// </summary>
    private static readonly Dictionary<(RaceType Race, RaceType SubRace), FusionData> Species = new()
    {
        [(Lobbit, Lobbit)] = new("Lobbit", "Volleen",
            "A ball that coaches a young elf in its favorite sport. It's secretly afraid the elf will grow too big to play "
            + "with it."),
        [(Lobbit, Zura)] = new("Pranzel", "Prunzel",
            "An innate trickster. Its opponents never know what to expect from it."),
        [(Lobbit, Zorav)] = new("Medusa", "Medusa"),
        [(Lobbit, Vudava)] = new("Dideze", "Dideze",
            "It wants to see the world, so every day it throws a ball far away in a different direction, its companion will "
            + "chase it and discover them a new place."),
        [(Lobbit, Zivivo)] = new("Alberich", "Alberich",
            "Once a renowned dwarf guardian, it has been dishonored after losing its beard in a fight."),
        [(Lobbit, Diderir)] = new("Sorabel", "Princess Sorabel",
            "It forfeited the crown in exchange for a life full of emotions, but its subjects remain loyal, cheering for it "
            + "in every battle."),
        [(Lobbit, Dovorur)] = new("Vantry", "Captain Vantry"),
        [(Vudava, Vudava)] = new("Vudava", "Vudava",
            "Accidentally created in an experiment to create the cutest monster ever, it escaped its prison and now spreads "
            + "rainbows around the world."),
        [(Vudava, Zura)] = new("Devipug", "Cadejo",
            "An evil being able to make others go mad, it will not attack targets protected by its light-colored "
            + "counterpart."),
        [(Vudava, Zivivo)] = new("Xolotl", "Xolotl",
            "It travels the night guiding the sun and the people to its rightful places."),
        [(Vudava, Rororuro)] = new("Sleipnir", "Sleipnir"),
        [(Vudava, Diderir)] = new("Sphinx", "Giza",
            "Each day, it poses a different puzzle to its trainer. If the trainer gets the puzzle answer wrong, it goes "
            + "back to sleep until the next day."),
        [(Orvane, Orvane)] = new("Orvane", "Orvane",
            "It is often seen on the top of a mountain lazily watching the view. It is believed to sleep, but it is always "
            + "observing its opponents and plotting on how to beat them."),
        [(Orvane, Lobbit)] = new("Shinobi", "Mizuren",
            "A hunter able to see perfectly at pitch-dark night, it is forced to blindfold itself during daytime to "
            + "preserve its light-sensitive eyes. It will accomplish any mission for the right amount of noodles."),
        [(Orvane, Dovorur)] = new("Ferokaktos", "Ferokaktos"),
        [(Orvane, Zivivo)] = new("Carbuncle", "Carbuncle",
            "Its magical jewels are constantly making it shapeshift between different creatures in order to make it harder "
            + "to chase by its predators."),
        [(Orvane, Zura)] = new("Cheshire", "Cheshire",
            "Its permanent smile masks an extremely evil intent. It is said to provoke hallucinations on those that get "
            + "too close."),
        [(Zivivo, Zivivo)] = new("Zivivo", "Zivivo",
            "An incredible trauma has torn the Wizard King's head into two, and they can never find the truth about it, for"
            + " they speak different languages."),
        [(Zivivo, Diderir)] = new("Catalina", "Catalina",
            "The princess's loyal guard, it is eternally grateful for being taken in by Her Highness after society cast it "
            + "away for being born with two eyes."),
        [(Zivivo, Lobbit)] = new("Bicapo", "Bicapo",
            "Its unstoppable fighting spirit and incomparable grace have earned it the title of greatest of all time. Its "
            + "admirers cannot decide which head would win in a duel between."),
        [(Zivivo, Zorav)] = new("Plankschnaw", "Plankschnaw"),
        [(Zivivo, Rororuro)] = new("Lunasol", "Lunasol"),
        [(Zivivo, Orvane)] = new("Akupara", "Akupara",
            "It seeks to destroy the world, but it can never find it, for it is hidden where it least expects."),
        [(Zura, Zura)] = new("Zura", "Zura",
            "It went mad after sacrificing a leg in exchange for dark powers, now it roams the forests spooking around "
            + "strangers."),
        [(Zura, Vudava)] = new("Bug", "Unibug",
            "It disguises itself as cute monsters in order to attract naïve prey."),
        [(Zura, Dovorur)] = new("AlgaMarine", "Shiro"),
        [(Zura, Zivivo)] = new("Asura", "Asura",
            "If its trainer is unable to tell which head is which, it'll start playing pranks on it."),
        [(Zura, Rororuro)] = new("Pan", "Pan"),
        [(Diderir, Diderir)] = new("Diderir", "Diderir",
            "It descends from a royal lineage of monsters. Its magical ocular powers are said to be the greatest from the "
            + "kingdom."),
        [(Diderir, Orvane)] = new("Kurma", "Kurma",
            "It is able to take off its shell and use it to make a delicious soup that can increase one's lifespan."),
        [(Diderir, Lobbit)] = new("Oracle", "Oracle",
            "It frequently has visions and goes silent for long periods of time. For that reason, no one can ever tell if "
            + "it's predicting something or just dozing off."),
        [(Diderir, Zorav)] = new("Llorona", "Llorona",
            "It harbors the spirit of a monster involved in a terrible accident, it is said to roam around the night "
            + "wailing."),
        [(Diderir, Zura)] = new("Grimmelda", "Grimmelda",
            "It is regularly seen talking to its staff, rumor has it that a powerful wizard has been trapped on it."),
    };

    /// <summary>
    /// Gives null for a pair that is not in the table, so callers must allow for it. Even a race
    /// with itself can miss: Zorav with Zorav gives null, and that is the very pair that results
    /// when GetRandomFusion falls back to a race with no species.
    /// </summary>
    public static FusionData? GetFusionData(RaceType race, RaceType subRace) => Species.GetValueOrDefault((race, subRace));

    /// <summary>The sub-races that a race can take, in race order.</summary>
    public static IReadOnlyList<RaceType> GetRaceAvailableFusions(RaceType race, bool includeRacesThatArentAvailable = false)
    {
        // The flag only chooses which sub-races are considered. The race itself is not checked
        // against either list, so a race left out of AllRaces still gets its sub-races here.
        var candidates = includeRacesThatArentAvailable ? MonsterCreator.AllRacesEvenNotIncluded : MonsterCreator.AllRaces;
        // The result follows the order of the candidates, not that of the table. With all nine
        // races as candidates, Lobbit gives Vudava, Zura, Lobbit, Zivivo, Zorav, Dovorur and
        // Diderir; Orvane and Rororuro drop out because the table has no such pair. A race with no
        // entries gives an empty list and not null, which is what GetRandomFusion tests for before
        // it picks.
        return [.. candidates.Where(subRace => Species.ContainsKey((race, subRace)))];
    }

    /// <summary>A race with no species of its own stays pure.</summary>
    public static RaceType GetRandomFusion(RaceType race, bool includeRacesThatArentAvailable) =>
        GetRaceAvailableFusions(race, includeRacesThatArentAvailable) is { Count: > 0 } subRaces ? Chance.Pick(subRaces) : race;
}
