namespace Glyphborn.Game;

/// <summary>State that the owner of a <see cref="RoomObject"/> writes and the other clients read.</summary>
public interface IStateStream
{
    void WriteState(PayloadWriter stream);

    /// <param name="lag">Seconds since the owner wrote it.</param>
    void ReadState(PayloadReader stream, float lag);
}
