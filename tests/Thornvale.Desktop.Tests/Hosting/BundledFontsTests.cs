/*
 * Checks that BundledFonts reads two usable faces from the font package beside the program, and
 * that the font's licence text is shipped with it. The other tests give Load a package that is
 * broken, missing or without fonts, and expect an InvalidDataException whose message helps the
 * reader to put it right.
 */
using Thornvale.Desktop.Hosting;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class BundledFontsTests
{
    [Fact]
    public void The_two_faces_come_out_of_the_package_beside_the_program_as_different_fonts()
    {
        var faces = BundledFonts.Load();

        // The size floor catches an empty or cut-off resource, and the comparison below catches
        // one face being returned for both.
        Assert.True(faces.Body.Length > 100_000);
        Assert.True(faces.Display.Length > 100_000);
        Assert.NotEqual(faces.Body, faces.Display);
        Assert.All(new[] { faces.Body, faces.Display }, font => Assert.Equal(new byte[] { 0, 1, 0, 0 }, font[..4]));
    }

    [Fact]
    public void The_font_licence_lies_beside_the_font_package_and_names_the_font()
    {
        var licence = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fonts", "OFL.txt"));

        Assert.Contains("The Inter Project Authors", licence, StringComparison.Ordinal);
        Assert.Contains("SIL OPEN FONT LICENSE", licence, StringComparison.Ordinal);
        Assert.Contains("Version 1.1", licence, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an assembly at all")]
    public void A_broken_font_package_is_refused_with_a_message_naming_it(string content)
    {
        // A new name for each case keeps runs from colliding. The message must contain this whole
        // path.
        var file = Path.Combine(Path.GetTempPath(), $"thornvale-fonts-{Guid.NewGuid():N}.dll");
        File.WriteAllText(file, content);
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => BundledFonts.Load(file));
            Assert.Contains(file, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_missing_font_package_says_how_to_put_it_back()
    {
        // Assert.Throws accepts only the exact type, so the plain file or folder exception must
        // not come through as it is.
        var error = Assert.Throws<InvalidDataException>(() => BundledFonts.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-thornvale", "fonts.dll")));
        Assert.Contains("dotnet build", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_assembly_without_font_resources_is_refused()
    {
        // A valid assembly, so it gets past the loading that stops the broken files and must be
        // refused for its missing fonts.
        var error = Assert.Throws<InvalidDataException>(() => BundledFonts.Load(typeof(BundledFonts).Assembly.Location));
        Assert.Contains("no font resources", error.Message, StringComparison.Ordinal);
    }
}
