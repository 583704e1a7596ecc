/*
 * Keeps one line per room name and applies listings as changes: a known room is updated, a new one
 * gets a line, and a removed one loses it. Rooms that a call does not mention stay.
 */
namespace Glyphborn.Game;

/// <summary>A line for each open room, below its own object.</summary>
/// <param name="emptyHint">Shown while there is no room.</param>
public sealed class RoomList(Func<SceneObject> roomLineTemplate, SceneObject emptyHint) : Component
{
    private readonly Dictionary<string, RoomInfoLine> _rooms = [];

    public void BuildRoomList(IEnumerable<RoomListing> changes)
    {
        foreach (var room in changes)
        {
            if (!room.IsRemoved)
            {
                var line = _rooms.GetValueOrDefault(room.Name) ?? Object.Add(roomLineTemplate()).Require<RoomInfoLine>();
                _rooms[room.Name] = line;
                line.Show(room);
            }
            else if (_rooms.Remove(room.Name, out var gone))
            {
                gone.Object.DestroyNow();
            }
        }

        emptyHint.SetActive(_rooms.Count == 0);
    }

    /// <summary>
    /// Feeds a removal for each known name through BuildRoomList, so the lines are destroyed and
    /// the hint appears.
    /// </summary>
    public void Clear() => BuildRoomList([.. _rooms.Keys.Select(name => new RoomListing(name, 0, 0, false, IsRemoved: true))]);
}
