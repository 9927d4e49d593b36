/*
 * Checks the two gates in front of opening a page: an address must be http or https, and a shipped
 * page must be a bare .html file name that exists in the given folder. The page cases run in a
 * temporary folder of their own, which is deleted even when a check fails.
 */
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
        // Open is called for refused addresses alone, so the tests never ask for a real page to be
        // opened.
        if (!accepted) Assert.False(AddressOpener.Open(address));
    }

    [Theory]
    [InlineData("community.html", true)]
    [InlineData("missing.html", false)]
    [InlineData("../community.html", false)]
    [InlineData("pages/community.html", false)]
    [InlineData("notes.txt", false)]
    [InlineData("-community.html", false)]
    [InlineData("", false)]
    public void A_shipped_page_is_a_plain_html_file_name_in_the_games_folder(string name, bool found)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pages-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "pages"));
        try
        {
            // The refused names notes.txt, -community.html and pages/community.html do exist here,
            // so a null for them comes from the form of the name; missing.html covers a file that
            // is absent.
            foreach (var file in new[] { "community.html", "notes.txt", "-community.html", "pages/community.html" })
                File.WriteAllText(Path.Combine(folder, file), "<p>page</p>");
            Assert.Equal(found ? Path.Combine(folder, name) : null, AddressOpener.ShippedPage(name, folder));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_players_page_ships_beside_the_game() => Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "community.html")));
}
