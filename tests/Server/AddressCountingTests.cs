using System.Net;
using Glyphborn.Server;

namespace Glyphborn.Tests;

/// <summary>Which peers share one address's bounds.</summary>
public class AddressCountingTests
{
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::")]
    [InlineData("::1", "::")]
    public void A_peer_is_counted_under_its_IPv4_address_or_its_IPv6_network(string address, string countedAs) =>
        Assert.Equal(IPAddress.Parse(countedAs), ServiceLimits.CountedAs(IPAddress.Parse(address)));
}
