using Backend;

namespace ContainerFlip.Tests;

public class AddressOpenerTests
{
    [Theory]
    [InlineData("https://example.org/community", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    public void Only_web_addresses_are_opened(string address, bool accepted)
    {
        Assert.Equal(accepted, AddressOpener.IsWebAddress(address, out _));
        if (!accepted) Assert.False(AddressOpener.Open(address));
    }
}
