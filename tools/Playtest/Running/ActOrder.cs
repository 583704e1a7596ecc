using System.Text.Json;

namespace Glyphborn.Playtest;

/// <summary>What the command line asked of a tour.</summary>
/// <param name="Width">The window's width in pixels; the game is laid out for it with or without pictures.</param>
public sealed record RunOptions(int Seed = 1, string? Shots = null, string? DataDir = null, int Width = 1280, int Height = 720);

/// <summary>Tells a new process which act to play. The run folder is shared by all the acts of one run of a tour.</summary>
/// <param name="Folder">The data folder to play in, in place of the act's own.</param>
public sealed record ActOrder(string Tour, string Act, string RunFolder, RunOptions Options, string? Folder = null)
{
    public static ActOrder Parse(string text) => JsonSerializer.Deserialize<ActOrder>(text)!;

    public string DataPath(string folder) =>
        folder == Playtest.Act.MainFolder && Options.DataDir is { } chosen ? chosen : Path.Combine(RunFolder, folder);

    public override string ToString() => JsonSerializer.Serialize(this);
}
