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

    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2::", "2001:db8:1::")]
    [InlineData("2001:db8:1:ff00::", "2001:db8:1::")]
    [InlineData("2001:db8:2:2::", "2001:db8:2::")]
    public void An_IPv6_network_is_also_counted_under_its_48(string counted, string wide) =>
        Assert.Equal(IPAddress.Parse(wide), ServiceLimits.WideNetworkOf(IPAddress.Parse(counted)));
}
