using Backend;

namespace ContainerFlip.Tests;

public class FontAtlasTests
{
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789 $%&()+,-./:;?!'\"")]
    [InlineData("АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ абвгдеёжзийклмнопрстуфхцчшщъыьэюя")]
    [InlineData("«»·—–…−₽✓←→№")]
    public void The_fonts_carry_every_letter_and_sign_the_game_writes(string text)
    {
        var codepoints = FontAtlas.GameCodepoints().ToHashSet();
        Assert.All(text, c => Assert.Contains((int)c, codepoints));
    }
}
