/*
 * Checks how AppOptions.Parse takes a command line: exact messages for known mistakes, random
 * arguments, and one good line with all its values. A refusal comes back through the error out
 * parameter, which is null when the line is taken. The last test instead compares the usage text
 * with the README and tries the keys they list on WindowScript.Parse, so an option or key added in
 * one place has to be added in the others.
 */
using System.Text.RegularExpressions;
using CsCheck;

namespace Corvisto.Tandelo.App.Tests;

public class AppOptionsTests
{
    /// <summary>
    /// A word starting with two dashes is not taken as a value, so "--data-dir --frames 5" lacks
    /// one, while "-1" is taken and then refused for its range. 99999999999 is a whole number but
    /// more than an int holds, and gets the same message.
    /// </summary>
    [Theory]
    [InlineData("--frames -1", "--frames needs a whole number of 1 or more, not \"-1\"")]
    [InlineData("--frames 0", "--frames needs a whole number of 1 or more, not \"0\"")]
    [InlineData("--frames 99999999999", "--frames needs a whole number of 1 or more, not \"99999999999\"")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--data-dir --frames 5", "--data-dir needs a value")]
    [InlineData("--size 10x10", "--size needs WxH of at least 64x64, not \"10x10\"")]
    [InlineData("--size big", "--size needs WxH of at least 64x64, not \"big\"")]
    [InlineData("--screenshot-every 0 --screenshot-dir shots", "--screenshot-every needs a whole number of 1 or more, not \"0\"")]
    [InlineData("--framez 5", "unknown option --framez")]
    [InlineData("--script a.txt --replay b.txt", "--script and --replay go one at a time")]
    public void A_bad_or_missing_value_is_an_error_that_names_its_option(string line, string expected)
    {
        AppOptions.Parse(line.Split(' '), out var error);
        Assert.Equal(expected, error);
    }

    [Fact]
    public void A_path_that_cannot_be_a_path_names_its_option()
    {
        AppOptions.Parse(new[] { "--data-dir", "a\0b" }, out var error);
        // Only the start is compared; the reason in brackets is left open.
        Assert.StartsWith("--data-dir needs a path, not \"a\0b\" (", error, StringComparison.Ordinal);
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_command_line_is_taken_or_refused_with_a_line_that_names_an_option()
    {
        string[] options = { "--data-dir", "--frames", "--screenshot", "--headless", "--size", "--services-dir", "--offline", "--qa", "--replay",
            "--record", "--script", "--screenshot-dir", "--screenshot-every", "--help", "-h" };
        // Values near the edges of what options accept: numbers too large or negative, a NUL
        // inside a path, the empty text, a bare "--", an option's name, and a digit outside ASCII.
        var value = Gen.Frequency(
            (3, Gen.OneOf("5", "-1", "0", "99999999999", "100x200", "10x10", "x", "a\0b", "", "--", "--frames", "1e3", "٣")),
            (2, AnyText.Up(3)),
            (1, Gen.Int.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // Options and values are drawn independently, so values turn up with no option before them
        // and options with no value after them.
        var argument = Gen.Frequency((3, Gen.OneOf(options)), (2, value));

        argument.Array[0, 8].Sample(args =>
        {
            AppOptions.Parse(args, out var error);
            // A null error means that the line was taken. Otherwise the message has to start with
            // an option's name and a space, or say that the option is unknown.
            if (error is not null)
                Assert.True(error.StartsWith("unknown option ", StringComparison.Ordinal) || options.Any(o => error.StartsWith(o + " ", StringComparison.Ordinal)), error);
        }, iter: JsonFuzz.Iterations(5000));
    }

    [Fact]
    public void Good_values_are_taken()
    {
        var options = AppOptions.Parse("--headless --frames 5 --size 100x200 --screenshot-dir s --screenshot-every 3".Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal((true, 5, 100, 200, 3), (options.Headless, options.Frames, options.Width, options.Height, options.ScreenshotEvery));
        // A relative folder comes back as a full path, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("s"), options.ScreenshotDir);
    }

    [Fact]
    public void The_help_and_the_readme_list_the_same_options_and_script_keys_and_the_script_reads_every_key_listed()
    {
        var readme = File.ReadAllText(Path.Combine(RepoData.Root, "..", "README.md"));
        // Narrows the README to its options section, up to the next heading of the same level, so
        // that option lines elsewhere don't count.
        var section = readme[readme.IndexOf("## Options", StringComparison.Ordinal)..];
        section = section[..section.IndexOf("\n## ", StringComparison.Ordinal)];
        var readmeOptions = Lines(section, "    --");
        // The README indents its list by four spaces and the help by two; Lines trims both, so
        // only the text and the order have to match.
        var helpOptions = Lines(AppOptions.Usage.Replace("\r", "", StringComparison.Ordinal), "  --");
        Assert.Equal(helpOptions, readmeOptions);

        var helpKeys = Regex.Match(AppOptions.Usage, @"key ([a-z|]+)").Groups[1].Value;
        var readmeKeys = Regex.Match(readme, @"`key ([a-z|]+)`").Groups[1].Value;
        Assert.Equal(helpKeys, readmeKeys);
        // The help gives the keys as one run joined by bars; each must parse as a step of a
        // script.
        foreach (var key in helpKeys.Split('|'))
            Assert.NotNull(WindowScript.Parse("5 key " + key, out _));
        // A key outside the list is refused, and the refusal must name the keys in the help's
        // order, joined by commas.
        Assert.Null(WindowScript.Parse("5 key tab", out var refusal));
        Assert.Contains(string.Join(", ", helpKeys.Split('|')), refusal, StringComparison.Ordinal);
    }

    // The option lines of a block: from the first that starts with the marker to the one of --help, as trimmed text.
    private static List<string> Lines(string text, string marker)
    {
        var lines = text.Split('\n');
        var first = Array.FindIndex(lines, l => l.StartsWith(marker, StringComparison.Ordinal));
        // Searching on from the first option passes over any earlier mention of --help; the list
        // has to end with that option, as lines after it are not compared.
        var last = Array.FindIndex(lines, first, l => l.TrimStart().StartsWith("--help", StringComparison.Ordinal));
        Assert.True(first >= 0 && last >= first, "no option list starting with \"" + marker + "\"");
        return lines[first..(last + 1)].Select(l => l.Trim()).ToList();
    }
}
