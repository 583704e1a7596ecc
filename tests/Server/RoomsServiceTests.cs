namespace Glyphborn.Tests;

[Trait("Speed", "Slow")]
public class RoomsServiceTests : ServiceFixture
{
    [Fact]
    public void A_locked_room_is_listed_in_its_own_region_and_the_service_keeps_its_password()
    {
        var (host, guest, third, abroad) = (Connect("AI"), Connect("ai"), Connect("Cy"), Connect("Di", region: "eu"));
        var (listed, refusals) = (new List<RoomListing>(), new List<RoomRefusal>());
        guest.RoomListUpdated += listed.AddRange;
        Array.ForEach([guest, third, abroad], client => client.Refused += refusals.Add);
        guest.JoinLobby();
        host.CreateRoom("den", 2, new() { [RoomRules.PasswordKey] = "Secret" });
        Until(() => listed.Count > 0);
        Assert.Equal(new RoomListing("den", 1, 2, IsLocked: true, IsRemoved: false), listed[0]);

        guest.JoinRoom("den", "secret");
        guest.JoinRoom("den", "Secret");
        Until(() => guest.Room is not null);
        third.JoinRoom("den", "Secret");
        Until(() => refusals.Count == 2);
        abroad.JoinRoom("den", "Secret");
        Until(() => refusals.Count == 3);
        Assert.Equal([RoomRefusal.WrongPassword, RoomRefusal.Full, RoomRefusal.NotFound], refusals);
        Assert.Empty(guest.Room!.Properties);
        Assert.Equal(["AI (2)", "ai (3)"], guest.Room.Players.Select(player => player.Nickname));
    }

    [Fact]
    public void A_late_joiner_gets_the_level_and_the_objects_that_outlived_the_first_master()
    {
        var (host, guest) = Pair();
        host.Send(new RoomCommand.LoadLevel("Lobby"));
        host.Send(new RoomCommand.Spawn(1, 1000, "own", FollowsMaster: false));
        host.Send(new RoomCommand.Spawn(1, 1001, "shared", FollowsMaster: true));
        host.LeaveRoom();
        Until(() => guest.Room!.Master.IsLocal);

        var (late, heard) = (Connect("Late"), new List<RoomEvent>());
        late.Received += heard.Add;
        late.JoinRoom("den", "");
        Until(() => late.Room is not null);
        Settle(guest, late);
        Assert.Equal([new RoomEvent.LevelLoaded("Lobby", 1),
            new RoomEvent.Spawned(guest.Room!.LocalPlayer.UserId, 1001, "shared", true)], heard);
    }

    [Theory]
    [InlineData("malformed")]
    [InlineData("oversized")]
    [InlineData("flooding")]
    public void An_abusive_client_is_dropped_and_the_others_play_on(string abuse)
    {
        var (host, guest) = Pair();
        var abuser = Connect("Mallory");
        RoomCommand[] commands = abuse switch
        {
            "malformed" => [new RoomCommand.CreateRoom(null!, "", 99, null!)],
            "oversized" => [new RoomCommand.Call(0, 1, "Big", new byte[RoomRules.MaxMessageBytes])],
            _ => [.. Enumerable.Repeat(new RoomCommand.JoinLobby(), 500)],
        };
        Array.ForEach(commands, abuser.Send);
        Until(() => !abuser.IsConnected);
        Settle(host, guest);
        Assert.Equal(2, guest.Room!.Players.Count);
    }

    [Fact]
    public void A_call_just_within_the_largest_message_reaches_the_other_player()
    {
        var (host, guest) = Pair();
        var heard = new List<RoomEvent>();
        guest.Received += heard.Add;
        // Written out in base 64 with its envelope, some 2 KB short of the bound.
        var arguments = Enumerable.Range(0, RoomRules.MaxMessageBytes * 3 / 4 - 2048).Select(i => (byte)i).ToArray();
        host.Send(new RoomCommand.Call(0, 1, "Big", arguments));
        Until(() => heard.OfType<RoomEvent.Called>().Any());
        Assert.Equal(arguments, heard.OfType<RoomEvent.Called>().Single().Arguments);
        Assert.True(host.IsConnected);
    }

    private (RoomsClient Host, RoomsClient Guest) Pair()
    {
        var (host, guest) = (Connect("Host"), Connect("Guest"));
        host.CreateRoom("den", 2, []);
        Until(() => host.Room is not null);
        guest.JoinRoom("den", "");
        Until(() => guest.Room is not null);
        return (host, guest);
    }
}
