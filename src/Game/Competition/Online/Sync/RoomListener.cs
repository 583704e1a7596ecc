/*
 * Ties a component's handlers to the rooms client from its creation to its destruction; the
 * handlers are empty, so a subclass overrides just those it needs. A subclass that overrides
 * OnCreated or OnDestroyed must call the base, or it hears nothing, or stays subscribed after its
 * end.
 */
namespace Glyphborn.Game;

/// <summary>A component that hears the rooms service for as long as it lives.</summary>
public abstract class RoomListener : Component
{
    /// <summary>
    /// Kept from construction because a reset puts a new client in Online.Client, and the handlers
    /// must come off the instance they were added to.
    /// </summary>
    protected RoomsClient Client { get; } = Online.Client;

    protected override void OnCreated()
    {
        Client.Connected += OnConnected;
        Client.Disconnected += OnDisconnected;
        Client.RoomListUpdated += OnRoomListUpdate;
        Client.Refused += OnRefused;
        Client.JoinedRoom += OnJoinedRoom;
        Client.LeftRoom += OnLeftRoom;
        Client.PlayerEntered += OnPlayerEntered;
        Client.PlayerLeft += OnPlayerLeft;
    }

    protected override void OnDestroyed()
    {
        Client.Connected -= OnConnected;
        Client.Disconnected -= OnDisconnected;
        Client.RoomListUpdated -= OnRoomListUpdate;
        Client.Refused -= OnRefused;
        Client.JoinedRoom -= OnJoinedRoom;
        Client.LeftRoom -= OnLeftRoom;
        Client.PlayerEntered -= OnPlayerEntered;
        Client.PlayerLeft -= OnPlayerLeft;
    }

    protected virtual void OnConnected() { }

    protected virtual void OnDisconnected(string cause) { }

    protected virtual void OnRoomListUpdate(IReadOnlyList<RoomListing> changes) { }

    protected virtual void OnRefused(RoomRefusal reason) { }

    protected virtual void OnJoinedRoom() { }

    protected virtual void OnLeftRoom() { }

    protected virtual void OnPlayerEntered(RoomPlayer player) { }

    protected virtual void OnPlayerLeft(RoomPlayer player) { }
}
