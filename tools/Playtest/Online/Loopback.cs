using System.Net;

namespace Glyphborn.Playtest;

/// <summary>Addresses of this machine's loopback network, each a peer of its own to the service.</summary>
public static class Loopback
{
    /// <summary>127.<paramref name="second"/>.<paramref name="third"/>.<paramref name="last"/>.</summary>
    public static IPAddress At(int third, int last, int second = 0) => new([127, (byte)second, (byte)third, (byte)last]);

    /// <summary>A crowd's addresses one after another: 127.<paramref name="second"/>.0.1 and on, 250 to each third byte.</summary>
    public static IPAddress Many(int second, int index) => At(index / 250, index % 250 + 1, second);
}
