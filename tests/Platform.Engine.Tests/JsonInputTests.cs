/*
 * Tests what JsonInput refuses, how it finds members and how it reads files. Text goes through
 * Parse, TryParse and ReadFile, bytes through Parse and ParseFile, and the last test demands that
 * both ways give the same document. Halves of surrogate pairs come up in several tests, because an
 * escaped half is accepted while a raw one is refused.
 */
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Engine.Tests;

public class JsonInputTests
{
    public static TheoryData<string> Refused => new()
    {
        // A half of a pair standing as itself, past the depth limit, past the length limit, and no JSON at all.
        "{\"a\":\"x\ud800\"}",
        new string('[', JsonInput.MaxDepth + 1) + new string(']', JsonInput.MaxDepth + 1),
        "\"" + new string('a', JsonInput.MaxLength) + "\"",
        "{\"a\":",
    };

    /// <summary>
    /// Discovery does not enumerate the cases, one of which is longer than MaxLength.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused), DisableDiscoveryEnumeration = true)]
    public void Every_text_that_is_refused_is_refused_with_the_reader_s_own_error(string text)
    {
        // ThrowsAny also accepts types derived from JsonException, such as the reader's own.
        Assert.ThrowsAny<JsonException>(() => JsonInput.Parse(text));
        Assert.Null(JsonInput.TryParse(text));
    }

    [Fact]
    public void Members_and_texts_holding_an_escaped_half_of_a_pair_are_found_and_read_as_they_are()
    {
        using var doc = JsonInput.Parse("{\"\\ud800\":\"Pip\\ud83d\",\"a\":1,\"b\":\"first\",\"b\":\"last\"}");
        var root = doc.RootElement;

        // No member is called c, so the search has to get past the name that is half a pair.
        Assert.False(JsonInput.TryGetMember(root, "c", out _));
        Assert.Equal("Pip\ud83d", JsonInput.Text(root, "\ud800"));
        Assert.Equal("last", JsonInput.Text(root, "b"));
        Assert.True(JsonInput.TryGetMemberIgnoringCase(root, "A", out var a) && a.GetInt32() == 1);
        // a holds a number, for which Text gives null and does not throw.
        Assert.Null(JsonInput.Text(root, "a"));
        Assert.Equal(new[] { "\ud800", "a", "b", "b" }, root.EnumerateObject().Select(JsonInput.Name));
        // The element searched here is a number and not an object, which gives false.
        Assert.False(JsonInput.TryGetMember(root.GetProperty("a"), "x", out _));
    }

    [Fact]
    public void A_file_over_the_length_limit_is_refused_before_it_is_read_and_bytes_that_are_not_utf8_read_as_replacements()
    {
        var folder = Directory.CreateTempSubdirectory("tandelo-json-input-").FullName;
        try
        {
            var big = Path.Combine(folder, "big.json");
            // Setting the length makes a file one byte over the limit without writing its content.
            using (var file = File.Create(big))
                file.SetLength(JsonInput.MaxLength + 1L);
            Assert.ThrowsAny<JsonException>(() => JsonInput.ReadFile(big));
            Assert.ThrowsAny<JsonException>(() => JsonInput.ParseFile(big));

            var odd = Path.Combine(folder, "odd.json");
            // A byte order mark, then a string holding 0xFF, a byte that never occurs in UTF-8.
            File.WriteAllBytes(odd, [0xEF, 0xBB, 0xBF, (byte)'"', 0xFF, (byte)'"']);
            Assert.Equal("\"\ufffd\"", JsonInput.ReadFile(odd));
            using var fromBytes = JsonInput.Parse(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'[', (byte)'1', (byte)']' });
            Assert.Equal(1, fromBytes.RootElement[0].GetInt32());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<byte[]> Encoded()
    {
        // The doubled backslash puts a six-character escape in the text, so the encoders below get
        // no raw half to replace.
        var text = "{\"name\":\"Pémba \\ud800\",\"n\":[1,2]}";
        var utf8 = System.Text.Encoding.UTF8.GetBytes(text);
        var data = new TheoryData<byte[]>();
        data.Add(utf8);
        data.Add([0xEF, 0xBB, 0xBF, .. utf8]);
        // The first ten bytes end after the P, so the bad byte stands before the é and does not
        // split its two bytes.
        data.Add([.. utf8[..10], 0xFF, .. utf8[10..]]);
        data.Add([0xFF, 0xFE, .. System.Text.Encoding.Unicode.GetBytes(text)]);
        data.Add([0xFE, 0xFF, .. System.Text.Encoding.BigEndianUnicode.GetBytes(text)]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Encoded))]
    public void A_file_parsed_from_its_bytes_is_the_document_its_text_gives_in_any_encoding(byte[] bytes)
    {
        var folder = Directory.CreateTempSubdirectory("tandelo-json-input-").FullName;
        try
        {
            var path = Path.Combine(folder, "data.json");
            File.WriteAllBytes(path, bytes);
            using var fromText = JsonInput.Parse(JsonInput.ReadFile(path));
            using var fromFile = JsonInput.ParseFile(path);
            Assert.Equal(JsonInput.Text(fromText.RootElement, "name"), JsonInput.Text(fromFile.RootElement, "name"));
            Assert.Equal(fromText.RootElement.GetRawText(), fromFile.RootElement.GetRawText());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
