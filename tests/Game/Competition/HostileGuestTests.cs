using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>The real lobby and arena as the master sees them, with a guest who writes its own messages.</summary>
[Trait("Speed", "Slow")]
public class HostileGuestTests : ServiceFixture
{
    // The ids that objects get by their order of creation: the master's from 1000, the guest's from 2000.
    private const int HostSettings = 1000;
    private const int Rounds = 1001;
    private const int Match = 1002;
    private const int HostFighter = 1003;
    private const int HostPanel = 1004;
    private const int GuestSettings = 2000;
    private const int GuestFighter = 2001;
    private const int GuestPanel = 2002;

    // The guest's skills at the distance where each fight begins, which is of range 2.
    private const int OfThisRange = 0;
    private const int OfRangeZero = 2;

    private readonly string _record;
    private readonly RoomsClient _guest;

    public HostileGuestTests()
    {
        GameContent.Install();
        Stage.Keep(Overlays.Build());
        Stage.Keep(MonsterTemplates.Builder());
        Saves.WithMonster(stats: Saves.Even(300));
        GameSettings.MatchSource = MatchSource.Lobby;
        Online.Connect(Launcher.Region, Launcher.GameVersion);
        Online.Client.Nickname = "Host";
        Online.Client.CreateRoom("den", 2, []);
        Until(() => Online.InRoom);
        Online.LoadLevel(nameof(Scenes.Lobby));
        Until(() => SharedMatchSettingsManager.Instance is not null);

        _record = Saves.Monster(RaceType.Vudava, name: "Fair").Serialize();
        _guest = Connect("Mallory");
        _guest.JoinRoom("den", "");
        Until(() => _guest.Room is { LevelNumber: 1 });
        _guest.Send(new RoomCommand.Spawn(1, GuestSettings, "Prefabs/PlayerSettings", false));
        Stream(GuestSettings, _record, true);
        Until(() => Stage.Find<PlayerSettingsManager>()!.AllPlayersReady);
    }

    [Fact]
    public void Forgeries_change_nothing_in_the_lobby()
    {
        var giant = Saves.Monster(RaceType.Zura, name: "Giant", stats: Saves.Even(777)).Serialize().Replace("777", "5000");
        var (blank, controlled) = (_record.Replace("Fair", "   "), _record.Replace("Fair", "Fa\nir"));
        Array.ForEach(["nonsense", "", _record[..^40], giant, _record.Replace("Vudava", "42"), blank, controlled], record =>
            Stream(GuestSettings, record, true));
        Stream(GuestSettings, 7);
        Stream(HostSettings, _record, false);
        Stream(Rounds, 7);
        _guest.Send(new RoomCommand.Spawn(1, 2001, "Prefabs/SharedMatchSettings", false));
        Stream(2001, 7);
        _guest.Send(new RoomCommand.DestroyAll());
        _guest.Send(new RoomCommand.LoadLevel(nameof(Scenes.ArenaScene)));
        Call(LobbyScene.ChatId, "AddToChatRPC", "Host", "I give up\nHost: really");
        Settle(_guest, Online.Client);

        Assert.Equal((nameof(Scenes.Lobby), 1), (Stage.ActiveScene, GameSettings.FightsPerMatch));
        Assert.Equal(
            ("Mochi", _record), (GameSettings.GetMonster("Host")!.Name, GameSettings.GetMonster("Mallory")!.Serialize()));
        Assert.Contains(Stage.FindAll<UiLabel>(), label => label.Text == "Mallory: I give upHost: really\n");

        SharedMatchSettingsManager.Instance!.ReadState(new PayloadReader(PayloadWriter.Pack(4)), 0);
        _guest.LeaveRoom();
        Until(() => GameSettings.PlayerCharacters.Count == 1);
        Assert.Equal(1, GameSettings.FightsPerMatch);
    }

    [Fact]
    public void Forgeries_change_nothing_in_the_arena()
    {
        var match = BeginFight();
        var (host, skill) = (match.Fighter(left: true), match.Fighter(left: true).Data.KnownSkills[0].SkillId);
        var position = host.TrackPosition;
        Call(Match, "AttackRPC", true, skill);
        Call(Match, "AttackRPC", false, 99);
        Call(Match, "PushRPC", true);
        Call(Match, "LoadSkillResultsRPC", 999, 99, 1, 0);
        Call(Match, "PlayAttackRPC", false, skill, 999, 99, true, 0);
        Call(Match, "StartMatchRPC");
        Call(Match, "Decide", false);
        Call(HostFighter, "PushRPC", false);
        Stream(Match, true, 3);
        Stream(HostFighter, 5f, 5f);
        Stream(HostPanel, 0, 0, 0, 0, 0);

        // What the master relays on comes back to it after one more trip.
        Settle(_guest, Online.Client);
        Settle(Online.Client, Online.Client);

        Assert.False(match.IsMovePlaying || host.IsBeingPushed);
        Assert.Equal((300, position, true), (host.CurrentHealth, host.TrackPosition, match.IsPlayingMatch));

        // The same road is open to an honest request, once the fighters stand close enough for a push.
        Call(Match, "PushRPC", false);
        Settle(_guest, Online.Client);
        Settle(Online.Client, Online.Client);
        Assert.False(host.IsBeingPushed);
        WalkGuest(match, host.TrackPosition + DistanceMeasurer.MinDistanceBetweenMonsters + 0.5f);
        Call(Match, "PushRPC", false);
        Until(() => host.IsBeingPushed);
    }

    [Theory]
    [InlineData(GutsBar.DefaultStartGuts, OfThisRange, true)]
    [InlineData(0, OfThisRange, false)]
    [InlineData(GutsBar.DefaultStartGuts, OfRangeZero, false)]
    public void A_guest_attacks_only_with_the_guts_for_it_and_the_skill_of_the_range(int guts, int skill, bool isSettled)
    {
        var match = BeginFight();
        StreamGuts(match, guts);
        Assert.Equal(guts, match.Panel(left: false).Guts);

        Call(Match, "AttackRPC", false, skill);
        Settle(_guest, Online.Client);
        Assert.Equal(isSettled, match.IsMovePlaying);
    }

    [Fact]
    public void A_guest_that_claims_full_guts_is_settled_with_the_guts_it_can_have()
    {
        var match = BeginFight();
        var skill = match.Fighter(left: false).Data.KnownSkills[OfThisRange];
        var settled = 0;
        for (var ask = 0; ask < 6; ask++)
        {
            StreamGuts(match, GutsBar.MaxGuts);
            Call(Match, "AttackRPC", false, skill.SkillId);
            Settle(_guest, Online.Client);
            settled += match.IsMovePlaying ? 1 : 0;
            Until(() => !match.IsMovePlaying);
        }

        // Full guts pay for two, the slack for a late line one more, and the guest's own word for none.
        Assert.InRange(settled, 1, GutsBar.MaxGuts / skill.Cost + 1);
        StreamGuts(match, GutsBar.MaxGuts);
        Assert.Equal(GutsBar.MaxGuts, match.Panel(left: false).Guts);
        Assert.True(match.GetSkillUse(attackerIsLeftPlayer: false, skill).AttackerGuts < skill.Cost);
    }

    [Fact]
    public void A_guest_fighter_goes_no_faster_than_it_can_walk()
    {
        var match = BeginFight();
        var guest = match.Fighter(left: false);
        var (start, sentAt) = (guest.TrackPosition, Clock.RealTime);

        // A leap at the host, and a dash to go on with, gain a walk and a fraction of a range on it.
        Stream(GuestFighter, start - 4, -5f);
        Settle(_guest, Online.Client);
        StepSeconds(0.5f);
        var walk = guest.Data.Movespeed * (Clock.RealTime - sentAt);
        Assert.InRange(start - guest.TrackPosition, walk / 2, walk + (DistanceMeasurer.GetRangeLength(0) / 4));

        // Walking there takes its time, but gets there.
        WalkGuest(match, start - 4);
        Assert.Equal(start - 4, guest.TrackPosition, 0.1f);
    }

    [Fact]
    public void An_honest_guest_whose_stream_stalls_is_followed_as_it_walks_and_keeps_its_attacks()
    {
        // Its owner walks at the host all along, on a line of 300 ms, and the stream stops for 2 s just before the gap
        // falls into the nearest range.
        const float Late = 0.3f;
        var match = BeginFight();
        StreamGuts(match, GutsBar.DefaultStartGuts);
        var guest = match.Fighter(left: false);
        var (start, speed, stall) = (guest.TrackPosition, guest.Data.Movespeed, new List<RoomCommand>());
        var walkedFor = (start - match.Fighter(left: true).TrackPosition - DistanceMeasurer.MinDistanceBetweenMonsters
            - DistanceMeasurer.GetRangeLength(0) + 0.05f) / speed;
        float Owner(float seconds) => start - (speed * Math.Clamp(seconds, 0, walkedFor));
        var (farthest, tenths) = (0f, 0);

        // The lateness is told by the machine's clock, so the fight is stepped as far as that clock has gone, a tenth of
        // a second at least, and never falls behind it however slow a step is on a busy machine.
        var (wall, frames) = (System.Diagnostics.Stopwatch.StartNew(), 0);
        for (var seconds = 0f; seconds < walkedFor; seconds = frames * FrameSeconds)
        {
            var state = PayloadWriter.Pack(Owner(seconds - Late), seconds < Late ? 0 : -speed);
            stall.Add(new RoomCommand.Stream(
                _guest.Room!.LevelNumber, _guest.ServerTime - Late, [new ObjectState(GuestFighter, state)]));
            if (seconds < walkedFor - 2)
            {
                stall.ForEach(_guest.Send);
                stall.Clear();
            }

            if (tenths++ % 5 == 0)
            {
                _guest.SetPlayerProperty(PingManager.PingKey, "300");
            }

            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, seconds + 0.1 - wall.Elapsed.TotalSeconds)));
            var due = (int)Math.Round(wall.Elapsed.TotalSeconds / FrameSeconds);
            Step(due - frames);
            frames = due;
            farthest = Math.Max(farthest, Math.Abs(guest.TrackPosition - Owner(frames * FrameSeconds)));
        }

        stall.ForEach(_guest.Send);
        Call(Match, "AttackRPC", false, guest.Data.KnownSkills[OfRangeZero].SkillId);
        Settle(_guest, Online.Client);
        Assert.True(match.IsMovePlaying, "the attack of the range that the guest stands at is settled");
        Assert.InRange(farthest, 0, DistanceMeasurer.GetRangeLength(0) / 4);
    }

    [Fact]
    public void A_ping_that_stays_high_pauses_once_and_then_brings_both_back_to_the_room_once()
    {
        BeginFight();
        var loads = new List<string>();
        Stage.SceneLoaded += loads.Add;
        _guest.SetPlayerProperty(PingManager.PingKey, "1001");
        Until(() => Clock.Scale == 0);
        Until(() => loads.Count > 0 && _guest.Room!.LevelNumber > 2);
        StepSeconds(20);
        Stage.SceneLoaded -= loads.Add;
        Assert.Equal([nameof(Scenes.Lobby)], loads);
        Assert.Equal((1, true, 2), (Clock.Scale, Online.Client.IsConnected, Online.Client.Room?.Players.Count));
        Assert.Contains(Stage.FindAll<UiLabel>(), label => label.Text == MatchWatch.TimeoutText);
    }

    private ArenaGameManager BeginFight()
    {
        Stage.Find<LobbyControls>()!.LoadArena();
        Until(() => _guest.Room!.LevelNumber == 2 && ArenaGameManager.Instance is not null);
        _guest.Send(new RoomCommand.Spawn(2, GuestFighter, "Prefabs/Fighter", false));
        _guest.Send(new RoomCommand.Spawn(2, 2002, "Prefabs/RightSkillPanel", false));
        Until(() =>
        {
            if (Clock.Frame % 30 == 0)
            {
                _guest.SetPlayerProperty(PingManager.PingKey, "1");
            }

            return ArenaGameManager.Instance!.IsPlayingMatch;
        });
        StepSeconds(1);
        return ArenaGameManager.Instance!;
    }

    /// <summary>
    /// Streams the guest's fighter along the track at a walk, as its owner would, until it stands at a place, and gives the
    /// master's copy of it the time to make up for messages that the service relayed late.
    /// </summary>
    private void WalkGuest(ArenaGameManager match, float to)
    {
        const float StepEachTenth = 0.05f;
        var at = match.Fighter(left: false).TrackPosition;
        while (at != to)
        {
            at += Math.Clamp(to - at, -StepEachTenth, StepEachTenth);
            Stream(GuestFighter, at, 0f);
            StepSeconds(0.1f);
        }

        Settle(_guest, Online.Client);
        StepSeconds(1);
    }

    /// <summary>Streams the guest's panel, with these guts on its guts bar.</summary>
    private void StreamGuts(ArenaGameManager match, int guts)
    {
        var streams = match.Panel(left: false).Object.GetAllInChildren<IStateStream>(includeInactive: true);
        Stream(GuestPanel, [.. streams.Select(stream => stream is GutsBar ? guts : -1)]);
        Settle(_guest, Online.Client);
    }

    private void Call(int objectId, string method, params object[] values) =>
        _guest.Send(new RoomCommand.Call(_guest.Room!.LevelNumber, objectId, method, PayloadWriter.Pack(values)));

    private void Stream(int objectId, params object[] values) =>
        _guest.Send(new RoomCommand.Stream(_guest.Room!.LevelNumber, 0, [new ObjectState(objectId, PayloadWriter.Pack(values))]));
}
