/*
 * Plays one online match from both ends and compares what each side saw. Host runs the service,
 * starts Guest and opens the room; the two then wait for each other through notes, chat lines and
 * the state of the room. Both call Fight, which runs the same steps on either side and returns an
 * account of each hit and the score. Host compares its own account with the one Guest leaves in a
 * note. The guest leaves first and the host closes the room after it, an order that the waits at
 * the end depend on.
 */
namespace Glyphborn.Playtest;

internal sealed class OnlineTour : Tour
{
    private const string Password = "Moonberry";

    public override string Summary =>
        "Two games meet in a locked room, chat, fight a best-of-three in the room's arena and agree on every hit.";

    public override Act[] Acts => [new(Host)];

    public override Act[] Companions => [new(Guest, "guest")];

    private static void Host(Player player)
    {
        using var service = player.HostService();
        player.StartCompanion(Guest);
        Saves.WithMonster(
            RaceType.Lobbit, name: "Mochi", stats: new StatData(life: 12, 420, 420, 600, 100, 100), allSkills: true);
        player.BootToHub();

        player.Step("Create a locked room, where the host fought last");
        ArenaManager.SelectedArena = Arenas.SeaArena;
        player.GoOnline("Robin");
        player.Fill("Room password", Password);
        player.Click("Create room");
        player.WaitForRoom();
        // A host alone cannot start, and the password stays off the screen until it is asked for.
        player.Expect(!player.CanClick("Start match") && !player.Sees(Password));
        player.Picture("alone");
        player.Click("Show password");
        player.WaitForText($"Password: {Password}");
        // Lets the guest go on to the room list, now that there is a room to be refused by.
        player.Remember("room");

        player.Step("Chat, and set three fights");
        // Both players call themselves Robin, so the later one is shown with a number. The colour
        // tag must appear as plain text, which proves that chat does not interpret it.
        player.WaitForText("Robin (2): <color=#ff0000>hello", OnlineSteps.Patience);
        // Three copies make 102 characters, enough to overrun the limit; the box must cut the text
        // to MaxMessageLength exactly.
        player.Fill("Say something", string.Concat(Enumerable.Repeat("A long line, longer than the box. ", 3)));
        player.ExpectEqual(Chat.MaxMessageLength, UiInput.Focus?.Text.Length);
        player.Expect(player.Sees($"{Chat.MaxMessageLength} / {Chat.MaxMessageLength}"), "the limit told");
        player.Picture("chat-at-limit");
        player.Fill("Say something", "Best of three?");
        player.Press(Key.Enter);
        // The two clicks must end at three fights, the number the guest waits for.
        player.Click("Fewer rounds");
        player.Click("More rounds");
        player.WaitUntil(() => player.CanClick("Start match"), OnlineSteps.Patience);
        player.Picture("room-host");

        player.Step("Fight");
        // Arguments are evaluated from left to right, so this side plays its whole match before it
        // waits for the guest's account.
        player.ExpectEqual(Fight(player, "host"), player.Recall("guest's account"));
        player.ExpectEqual(Arenas.SeaArena, ArenaManager.SelectedArena);

        player.Step("See the guest go, and leave");
        player.WaitForText("Waiting for a rival");
        player.WaitUntil(() => GameSettings.PlayerCharacters.Count == 1 && Online.Client.Room!.Players.Count == 1);
        // The guest must have seen the room listed as 1/2 before the host leaves, because leaving
        // takes the room off that list.
        player.Recall("guest is out");
        player.Press(Key.Escape);
        player.WaitForText("No rooms are open yet.");
        player.Click("Back");
        player.WaitForHub();
        player.Expect(!Online.Client.IsConnected);
        player.Finish();
    }

    private static void Guest(Player player)
    {
        player.FindService();
        Saves.WithMonster(RaceType.Vudava, name: "Pip", stats: new StatData(life: 12, 420, 420, 600, 100, 100), allSkills: true);
        // Saved second, so Pebble is the current monster at first and Next monster has to bring
        // Pip forward; the name is checked after the match.
        Saves.WithMonster(RaceType.Orvane, name: "Pebble");
        player.BootToHub();

        player.Step("Be refused, then join");
        // Differs from the host's arena on purpose: SeaArena at the end shows that the room's
        // choice reached this game.
        ArenaManager.SelectedArena = Arenas.Home;
        player.GoOnline("Robin");
        player.Recall("room", OnlineSteps.Patience);
        // The same word in lower case, so the refusal shows that capitals count.
        player.Fill("Room password", Password.ToLowerInvariant());
        player.Picture("room-list");
        player.Click("Join");
        player.WaitForText("Room password is wrong.");
        player.Picture("refused");
        player.Click("OK");
        player.Fill("Room password", Password);
        player.Click("Join");
        player.WaitForRoom();

        player.Step("Pick a monster and chat");
        player.Click("Next monster");
        player.Fill("Say something", "<color=#ff0000>hello");
        player.Click("Send");
        player.WaitForText("Robin: Best of three?");
        player.WaitUntil(() => GameSettings.FightsPerMatch == 3);
        player.Expect(!player.CanClick("More rounds"));
        player.Picture("room-guest");

        player.Step("Fight");
        player.Remember("guest's account", Fight(player, "guest"));
        player.ExpectEqual(Arenas.SeaArena, ArenaManager.SelectedArena);
        player.ExpectEqual("Pip", MonsterManager.Current.Name);
        player.Click("Leave");
        player.WaitForText("1/2");
        player.Remember("guest is out");
        player.WaitForText("No rooms are open yet.");
        player.Click("Back");
    }

    /// <summary>Plays the match, and tells it as this side saw it.</summary>
    private static string Fight(Player player, string side)
    {
        var match = player.BeginMatch();
        var story = new List<string>();
        var dropped = new DroppedRequests();
        // Notes the striker's side and then the health of the left and the right fighter, as in
        // "left 40:35". Naming sides instead of own and rival makes the text the same in both
        // games.
        match.AttackLanded += attack => story.Add(
            $"{(attack.Attacker.IsLeftPlayer ? "left" : "right")} {match.Fighter(true).CurrentHealth}:{match.Fighter(false).CurrentHealth}");

        Push(player, match, side);
        ExpectOwnMarks(player, match);
        player.Picture($"fight-{side}", after: 0);

        // The first fight ends by the master's clock alone, as after a pause that lasted longer on the other side.
        if (Online.IsMasterClientOrDisconnected)
        {
            // Only the master ends the fight; the other game must learn of it over the network,
            // and both wait for the count of decided fights to reach 1.
            match.TimeUp();
        }

        player.WaitUntil(() => match.FightsDecided == 1, 30);
        while (!match.MatchesAreOver)
        {
            // Each side has the first blow of one of the others.
            var hits = story.Count;
            player.AwaitFight();
            // Reads as (FightsDecided is odd) != LocalPlayerIsLeft. After one fight the left
            // player gets false and strikes first while the right one waits; after two it is the
            // other way round. So each side opens one fight.
            if (match.FightsDecided % 2 == 1 != match.LocalPlayerIsLeft)
            {
                player.WaitUntil(() => story.Count > hits, OnlineSteps.Patience, "the rival's first blow");
            }

            player.WaitUntil(() => !match.IsMovePlaying);
            // The rival's first blow may already have ended the fight, and then the loop goes
            // round to the next one.
            if (match.IsPlayingMatch)
            {
                player.PlayFight(match);
            }
        }

        dropped.Dispose();
        player.ExpectEqual("", dropped.ToString());
        player.Picture($"result-{side}", after: 2);
        player.Expect(
            story.Exists(hit => hit.StartsWith("left")) && story.Exists(hit => hit.StartsWith("right")), "blows from both");
        player.WaitForRoom();
        // Back in the room the setting must have returned from three fights to one.
        player.ExpectEqual(1, GameSettings.FightsPerMatch);
        return $"{string.Join(", ", story)}; {match.LeftPlayerVictories} to {match.RightPlayerVictories}";
    }

    /// <summary>The sides follow the players' names, so "You" is over this player's fighter and on its side's panels only.</summary>
    private static void ExpectOwnMarks(Player player, ArenaGameManager match)
    {
        // The fighter must have stopped moving, as its place on the screen is compared with that
        // of the mark.
        player.WaitUntil(() => !match.IsMovePlaying);
        player.Frames(2);
        var own = Camera.Main!.WorldToScreen(match.Fighter(match.LocalPlayerIsLeft).Transform.Position).X;
        var marks = UiQuery.Texts().FindAll(text => text.Text == "You");
        // All three marks must be in this player's half, and one within a twentieth of the
        // window's width of the fighter: 80 pixels in a window 1600 wide.
        player.Expect(marks.Count == 3 && marks.TrueForAll(mark => mark.Area.Centre.X < Display.WindowSize.X / 2 == match.LocalPlayerIsLeft)
            && marks.Exists(mark => Math.Abs(mark.Area.Centre.X - own) < Display.WindowSize.X / 20),
            $"\"You\" over the {(match.LocalPlayerIsLeft ? "left" : "right")} fighter and its panels, not at {string.Join(", ", marks.Select(mark => mark.Area.Centre))}");
    }

    private static void Push(Player player, ArenaGameManager match, string side)
    {
        var (own, forwards) = (match.Fighter(match.LocalPlayerIsLeft), match.LocalPlayerIsLeft ? Key.Right : Key.Left);
        // Both games take the rounds in the same order, and only the named side clicks Push. Each
        // walks towards its rival and waits for its own fighter to be pushed and to come to rest,
        // in the other's round too, which keeps the two in step.
        foreach (var pusher in (string[])["host", "guest"])
        {
            player.Hold(forwards);
            if (pusher == side)
            {
                player.Click("Push", 30);
            }

            player.WaitUntil(() => own.IsBeingPushed, 30);
            player.Release(forwards);
            player.WaitUntil(() => !own.IsBeingPushed);
        }
    }
}
