/*
 * Checks Party.Of row by row, comparing what it makes of a parsed address, by value, with a Party
 * built from the expected counted and wide addresses.
 */
using System.Net;
using Glyphborn.Server;

namespace Glyphborn.Tests;

/// <summary>Which peers are one party: an IPv4 address, or an IPv6 /64, within its wide network.</summary>
public class AddressCountingTests
{
    /// <summary>
    /// In the row with ff00 that group lies past the first 48 bits, so it stays in the /64 and is
    /// cleared in the wide network.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::", "2001:db8:1::")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::", "2001:db8:1::")]
    [InlineData("2001:db8:1:ff00::1", "2001:db8:1:ff00::", "2001:db8:1::")]
    [InlineData("2001:db8:2:2::1", "2001:db8:2:2::", "2001:db8:2::")]
    [InlineData("::1", "::", "::")]
    public void A_peer_is_its_IPv4_address_or_its_IPv6_64_within_its_48(string address, string counted, string wide) =>
        Assert.Equal(new Party(IPAddress.Parse(counted), IPAddress.Parse(wide)), Party.Of(IPAddress.Parse(address)));
}
