namespace Glyphborn.Game;

/// <summary>One flight of the maze, walked in a straight line from one portal to the other.</summary>
public sealed class MazeStairInfo(Transform startPortal, Transform finalPortal) : Component
{
    public Transform StartPortal => startPortal;

    public Transform FinalPortal => finalPortal;
}
