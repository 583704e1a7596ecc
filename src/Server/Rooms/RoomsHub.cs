/*
 * Gives each SignalR connection one Peer and passes that client's calls to the shared
 * RoomDirectory. SignalR builds a new hub object for every call, so the Peer lives in the
 * connection's Context.Items: connecting stores it, Listen and Send look it up, and disconnecting
 * removes it from the directory.
 */
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.SignalR;

namespace Glyphborn.Server;

/// <summary>The rooms service's door: one stream of events out, one method for commands in.</summary>
internal sealed class RoomsHub(RoomDirectory directory) : Hub
{
    private Peer Peer => (Peer)Context.Items[typeof(Peer)]!;

    public override Task OnConnectedAsync()
    {
        var http = Context.GetHttpContext();
        var peer = directory.NewPeer(Context.Abort, Party.Of(http));
        Context.Items[typeof(Peer)] = peer;
        // These callbacks capture the local peer, not the hub, because they may run after this hub
        // object is gone.
        if (http?.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(typeof(HeldConnection), out var held) == true)
        {
            ((HeldConnection)held!).IsInMatch = () => peer.IsInMatch;
            ((HeldConnection)held!).TellCrowdedOut = () => directory.CrowdOut(peer);
        }
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        directory.Remove(Peer);
        return Task.CompletedTask;
    }

    [HubMethodName(RoomRules.ListenMethod)]
    public ChannelReader<RoomEvent> Listen(string region, string gameVersion)
    {
        directory.Admit(Peer, region, gameVersion);
        return Peer.Events;
    }

    [HubMethodName(RoomRules.SendMethod)]
    public void Send(RoomCommand command)
    {
        // The form is checked first, so a malformed command is never priced or charged; failing
        // either test drops the peer.
        if (CommandChecks.IsWellFormed(command) && Peer.Afford(CommandChecks.Cost(command)))
        {
            directory.Handle(Peer, command);
        }
        else
        {
            Peer.Drop();
        }
    }
}
