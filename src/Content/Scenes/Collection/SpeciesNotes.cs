using static Glyphborn.Game.RaceType;

namespace Glyphborn.Content;

/// <summary>What the monster book says of each species, in the voice of a ranch keeper's field notes.</summary>
public static class SpeciesNotes
{
    private static readonly Dictionary<(RaceType Race, RaceType SubRace), string> Notes = new()
    {
        [(Lobbit, Lobbit)] = "A ball that coaches a young elf in its favourite sport. Secretly, it fears the day the elf grows too big "
            + "to play with it.",
        [(Lobbit, Zura)] = "A born trickster with a spring in every step. Its rivals never know what it will do next, and nor does it.",
        [(Lobbit, Zorav)] = "Its hair is a nest of sleepy snakes. One stern look turns a rival stiff as stone, but only until "
            + "teatime.",
        [(Lobbit, Vudava)] = "Each morning it throws its ball as far as it can, and its friend runs after it. That is how the two of "
            + "them find somewhere new every day.",
        [(Lobbit, Zivivo)] = "Once a proud dwarf guardian, it lost its beard in a fight and its honour with it. It is growing a new "
            + "one. Slowly.",
        [(Lobbit, Diderir)] = "It gave up a crown for a life of adventure, yet its old subjects still cheer from the stands at every "
            + "match.",
        [(Lobbit, Dovorur)] = "It has steered its bathtub through seven storms and never once lost its hat. Sea shanties calm it "
            + "down.",
        [(Vudava, Vudava)] = "It escaped from a workshop that was trying to make the cutest monster ever, and it leaves a trail of "
            + "rainbows wherever it bounds.",
        [(Vudava, Zura)] = "A pup of the dark that drives its foes to madness. It will never bite anyone who walks beside a Vudava.",
        [(Vudava, Zivivo)] = "It walks the night to guide the sun home, and lost travellers with it. It keeps perfect time without "
            + "a clock.",
        [(Vudava, Rororuro)] = "Eight legs, and every one of them in a hurry. It gallops across the night sky and is home before "
            + "breakfast.",
        [(Vudava, Diderir)] = "Each day it sets its keeper a riddle. A wrong answer, and it curls up and sleeps until tomorrow.",
        [(Orvane, Orvane)] = "It naps on mountain tops, or seems to. Behind those heavy eyelids it is watching every rival and "
            + "planning how to win.",
        [(Orvane, Lobbit)] = "A hunter that sees in the darkest night. By day it wears a blindfold to rest its eyes. Will take any "
            + "mission for a bowl of noodles.",
        [(Orvane, Dovorur)] = "Its shell bristles with spines, and so does its temper. Water it once a week and keep your fingers "
            + "clear.",
        [(Orvane, Zivivo)] = "The jewel on its brow keeps changing its shape, so whatever hunts it never knows what it is looking "
            + "for.",
        [(Orvane, Zura)] = "Its grin never fades, and neither do its schemes. Stay too close and you start to see things that "
            + "are not there.",
        [(Zivivo, Zivivo)] = "A terrible shock split the Wizard King's head in two. Both halves know what happened, but they speak "
            + "different languages.",
        [(Zivivo, Diderir)] = "The princess's loyal guard. Cast out for being born with two eyes, it has never forgotten the one "
            + "who took it in.",
        [(Zivivo, Lobbit)] = "Called the greatest of all time for its grace and its fighting spirit. Fans still argue over which "
            + "head would win a duel.",
        [(Zivivo, Zorav)] = "It rides the breakers on a plank it never lets go of. Both heads shout 'Wave!' at once, and they are "
            + "always right.",
        [(Zivivo, Rororuro)] = "One head rises with the sun, the other with the moon, so one of them is always grumpy and awake.",
        [(Zivivo, Orvane)] = "It has sworn to destroy the world, but it cannot find it. The world is hiding right under its feet.",
        [(Zura, Zura)] = "It gave a leg for dark powers and went a little mad. Now it hops through the woods, spooking strangers "
            + "for fun.",
        [(Zura, Vudava)] = "It dresses up as a cute monster to lure in the unwary. The horn is real, and so is the appetite.",
        [(Zura, Dovorur)] = "It drifts in with the tide wrapped in seaweed, and it hums to itself. Fishermen say the hum brings "
            + "luck.",
        [(Zura, Zivivo)] = "If its keeper cannot tell which head is which, it starts playing pranks. Its keeper can never tell.",
        [(Zura, Rororuro)] = "It plays its pipes under the stars, and everything in the meadow dances along, whether it wants to "
            + "or not.",
        [(Diderir, Diderir)] = "The heir of a royal line, with a single great eye. Its gaze is said to be the strongest magic in "
            + "the kingdom.",
        [(Diderir, Orvane)] = "It can take off its shell and cook a soup in it. One spoonful, they say, adds a year to your life.",
        [(Diderir, Lobbit)] = "It often falls silent with a vision. Nobody can tell if it is reading the future or just having a "
            + "nap.",
        [(Diderir, Zorav)] = "It carries the spirit of a monster lost in a terrible accident, and wails on moonless nights.",
        [(Diderir, Zura)] = "It is often seen chatting with its staff. Rumour has it a powerful wizard is trapped inside.",
    };

    public static IReadOnlyCollection<(RaceType Race, RaceType SubRace)> Species => Notes.Keys;

    /// <summary>The note on a species; the species table's own text for a pair that has none here.</summary>
    public static string Of(RaceType race, RaceType subRace) =>
        Notes.TryGetValue((race, subRace), out var note) ? note : FusionManager.GetFusionData(race, subRace)?.Description ?? "";
}
