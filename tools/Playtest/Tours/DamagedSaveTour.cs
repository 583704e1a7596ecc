using Glyphborn.Content;
using Glyphborn.Game;

namespace Glyphborn.Playtest;

/// <summary>
/// A save and its copy that no longer read: the start sets both aside and says so once, a save that fails names its cause,
/// and a second game that finds the save taken says why in its own window.
/// </summary>
internal sealed class DamagedSaveTour : Tour
{
    private const string BothDamaged = "Your save and its copy were both damaged, so a new game has begun.";

    public override string Summary =>
        "The save and its copy are damaged: the start sets them aside and tells it once, a failed save names its cause, and a " +
        "second game is refused in a window of its own.";

    public override Act[] Acts => [new(Play), new(Damaged), new(Again)];

    private static string File_ => Preferences.FilePath!;

    private static void Play(Player player)
    {
        Saves.WithMonster(name: "Biscuit");
        RanchManager.AWeekHasPassed();
        RanchManager.AWeekHasPassed();
        player.Step("Damage the save and its copy, as a bad disk would");
        File.WriteAllText(File_, "{ \"cache\": \"0x12");
        File.WriteAllBytes(File_ + Preferences.PreviousSuffix, new byte[64]);
    }

    private static void Damaged(Player player)
    {
        player.Boot();
        player.WaitForText(BothDamaged);
        player.Picture("01-both-damaged", after: 1.5f);
        player.ExpectEqual(2, Preferences.SetAside.Count);

        player.Step("A save that cannot be written says why");
        player.WaitUntil(() => !player.Sees(BothDamaged), 15);
        Directory.CreateDirectory(File_);
        player.AllowError("The preferences could not be written");
        Saves.WithMonster(name: "Mochi");
        player.WaitForText(StorageNotices.FlushNotice);
        player.Picture("02-not-saved", after: 1.5f);
        Directory.Delete(File_);

        player.Step("A second game finds the save taken");
        var refusal = "";
        try
        {
            DataFolder.Open(Path.GetDirectoryName(File_)!).Dispose();
        }
        catch (DataFolderException refused)
        {
            refusal = refused.Message;
        }

        player.Expect(refusal.StartsWith("Another Glyphborn is using", StringComparison.Ordinal), "the second game to be refused");
        player.Open("Refusal", root => root.Add(RefusalScreen.Build(refusal)));
        player.WaitForText(RefusalScreen.Title);
        player.Picture("03-refused", after: 1);
        player.Expect(player.CanClick("Quit"), "a way out");
    }

    private static void Again(Player player)
    {
        player.Step("The next start finds nothing new, and says nothing");
        player.Boot();
        player.Wait(3);
        player.Expect(!player.Sees(BothDamaged) && Preferences.SetAside.Count == 0, "nothing more to be told");
    }
}
