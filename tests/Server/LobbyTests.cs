using Glyphborn.Server;
using Microsoft.Extensions.Time.Testing;

namespace Glyphborn.Tests;

/// <summary>What a watcher of the room list is sent when it reads: each room that changed since, as it is then.</summary>
public sealed class LobbyTests
{
    private readonly Lock _gate = new();
    private readonly FakeTimeProvider _time = new();
    private readonly Lobby _lobby;
    private readonly Peer _watcher = NewPeer();

    public LobbyTests()
    {
        _lobby = new("eu", "1", _gate, new ServiceLimits(), _time);
        _lobby.Watch(_watcher);
        Assert.Empty(Read());
    }

    [Fact]
    public void A_room_that_opens_and_closes_between_two_reads_is_never_told()
    {
        var seen = Open("seen");
        Assert.Equal(["seen open"], Read());

        Close(Open("brief"));
        Close(seen);
        var later = Open("later");
        Assert.Equal(["seen closed", "later open"], Read());

        // Changed after it was shown: its closing is told.
        later.Add(NewPeer(), "Guest");
        _lobby.Publish(later);
        Close(later);
        Assert.Equal(["later closed"], Read());
    }

    [Fact]
    public void A_name_taken_again_after_its_room_closed_still_closes_what_the_watcher_was_shown()
    {
        var first = Open("den");
        Assert.Equal(["den open"], Read());

        Close(first);
        Close(Open("den"));
        Assert.Equal(["den closed"], Read());

        // Once it has heard of the closing, a later room of the name may be told closed again, but never shown open.
        Close(Open("den"));
        Open("den");
        Assert.Equal("den open", Read().Last());
    }

    [Fact]
    public void A_watcher_that_asks_for_the_list_again_and_again_is_sent_it_once_and_newcomers_share_its_pieces()
    {
        var rooms = Enumerable.Range(0, 40).Select(index => Open($"room {index}")).ToList();
        Assert.Equal(40, Read().Count);
        for (var ask = 0; ask < 5; ask++)
        {
            _lobby.Watch(_watcher);
            Assert.Empty(Read());
        }

        // Newcomers that begin to watch together are sent the pieces made once for them all.
        var (one, other) = (NewPeer(), NewPeer());
        _lobby.Watch(one);
        _lobby.Watch(other);
        Assert.Same(_lobby.NextPage(one, one.View!), _lobby.NextPage(other, other.View!));
        Close(rooms[0]);
        Assert.Contains("room 0 closed", Read(one));
    }

    [Fact]
    public void A_newcomer_is_shown_the_open_rooms_and_none_that_closed_before_it_read()
    {
        Open("stays");
        var goes = Open("goes");
        var newcomer = NewPeer();
        _lobby.Watch(newcomer);
        Close(goes);
        Close(Open("brief"));
        Assert.Equal(["stays open"], Read(newcomer));
    }

    [Fact]
    public void Rooms_open_and_close_while_the_whole_list_is_made_and_the_newcomer_hears_of_it_after_the_list()
    {
        var rooms = Enumerable.Range(0, 40).Select(index => Open($"room {index}")).ToList();
        Read();
        var newcomer = NewPeer();
        _lobby.Watch(newcomer);
        _time.Advance(new ServiceLimits().LobbyNewsEvery);

        // As the directory's commands do, on their own threads and under the rooms' lock, while each piece is made.
        var changed = 0;
        _lobby.PieceMade = () =>
        {
            var change = Task.Run(() =>
            {
                lock (_gate)
                {
                    Close(rooms[changed]);
                    Open($"new {changed++}");
                }
            });
            Assert.True(change.Wait(Eventually.Patience), "A room waited for the whole list to be made");
        };

        var heard = Read(newcomer);
        Assert.Equal(3, changed);
        Assert.Equal(rooms.Select((_, index) => $"room {index} open"), heard.Take(40));
        Assert.Equal(["room 0 closed", "new 0 open", "room 1 closed", "new 1 open", "room 2 closed", "new 2 open"],
            heard.Skip(40));
    }

    [Fact]
    public void After_thousands_of_changes_a_newcomer_is_shown_each_open_room_once_as_it_is_in_the_order_they_changed()
    {
        var random = new Random(5);
        var rooms = new Dictionary<string, HostedRoom>();
        var lastChanged = new List<string>();
        for (var step = 0; step < 5000; step++)
        {
            var name = ChangeOne(random, rooms, 600);
            lastChanged.Remove(name);
            if (rooms.ContainsKey(name))
            {
                lastChanged.Add(name);
            }
        }

        var newcomer = NewPeer();
        _lobby.Watch(newcomer);
        _time.Advance(new ServiceLimits().LobbyNewsEvery);
        var shown = new List<string>();
        while (_lobby.NextPage(newcomer, newcomer.View!) is { } page)
        {
            shown.AddRange(page.Changes.Select(room => $"{room.Name} {room.PlayerCount}{(room.IsRemoved ? " closed" : "")}"));
        }
        Assert.Equal(lastChanged.Select(name => $"{name} {rooms[name].Players.Count}"), shown);
    }

    [Fact]
    public void Watchers_that_read_now_and_then_through_thousands_of_changes_hear_each_changed_room_once_as_it_is_now()
    {
        var random = new Random(7);
        var rooms = new Dictionary<string, HostedRoom>();
        var (keepingUp, lagging) = (_watcher, NewPeer());
        _lobby.Watch(lagging);
        Assert.Empty(Read(lagging));
        var changedSince = new Dictionary<Peer, List<string>> { [keepingUp] = [], [lagging] = [] };
        var shownOpen = new Dictionary<Peer, HashSet<string>> { [keepingUp] = [], [lagging] = [] };
        for (var burst = 1; burst <= 6; burst++)
        {
            for (var step = 0; step < 1500; step++)
            {
                var name = ChangeOne(random, rooms, 300);

                foreach (var changed in changedSince.Values)
                {
                    changed.Remove(name);
                    changed.Add(name);
                }
            }

            foreach (var watcher in burst % 3 == 0 ? [keepingUp, lagging] : new[] { keepingUp })
            {
                var heard = ReadWithPlayers(watcher);
                // Each room still open that changed since is told once, as it is now, in the order of their last change.
                Assert.Equal(changedSince[watcher].Where(rooms.ContainsKey).Select(name => $"{name} {rooms[name].Players.Count}"),
                    heard.Where(told => !told.EndsWith(" closed", StringComparison.Ordinal)));
                // And each that it was shown and that has closed since is told closed; none still open is.
                var closed = heard.Where(told => told.EndsWith(" closed", StringComparison.Ordinal))
                    .Select(told => told[..^" closed".Length]).ToList();
                Assert.DoesNotContain(closed, rooms.ContainsKey);
                Assert.Empty(shownOpen[watcher].Where(name => !rooms.ContainsKey(name)).Except(closed));
                shownOpen[watcher] = [.. rooms.Keys.Where(name => shownOpen[watcher].Contains(name) || changedSince[watcher].Contains(name))];
                changedSince[watcher].Clear();
            }
        }
    }

    /// <summary>What the watcher is sent until it has heard all, as "name players" or "name closed".</summary>
    private List<string> ReadWithPlayers(Peer watcher)
    {
        var heard = new List<string>();
        while (_lobby.NextPage(watcher, watcher.View!) is { } page)
        {
            heard.AddRange(page.Changes.Select(room => room.IsRemoved ? $"{room.Name} closed" : $"{room.Name} {room.PlayerCount}"));
        }
        return heard;
    }

    private static Peer NewPeer() => new(() => { }, null, new UnreadBytes(), new ServiceLimits(), TimeProvider.System);

    /// <summary>Opens, closes or changes the player count of one of so many rooms, by chance; the room's name.</summary>
    private string ChangeOne(Random random, Dictionary<string, HostedRoom> rooms, int count)
    {
        var name = $"room {random.Next(count)}";
        if (!rooms.TryGetValue(name, out var room))
        {
            rooms[name] = Open(name);
        }
        else if (random.Next(3) == 0)
        {
            Close(room);
            rooms.Remove(name);
        }
        else
        {
            if (room.Players.Count == 1)
            {
                room.Add(NewPeer(), "Guest");
            }
            else
            {
                room.Remove(room.Players[^1]);
            }
            _lobby.Publish(room);
        }
        return name;
    }

    private HostedRoom Open(string name)
    {
        var room = new HostedRoom(new RoomCommand.CreateRoom(name, "Host", 2, []));
        room.Add(NewPeer(), "Host");
        _lobby.Publish(room);
        return room;
    }

    private void Close(HostedRoom room)
    {
        foreach (var player in room.Players)
        {
            room.Remove(player);
        }
        _lobby.Publish(room);
    }

    /// <summary>Every piece that the watcher is sent until it has heard all, as "name open" or "name closed".</summary>
    private List<string> Read(Peer? watcher = null)
    {
        watcher ??= _watcher;
        var heard = new List<string>();
        while (_lobby.NextPage(watcher, watcher.View!) is { } page)
        {
            heard.AddRange(page.Changes.Select(room => $"{room.Name} {(room.IsRemoved ? "closed" : "open")}"));
        }
        return heard;
    }
}
