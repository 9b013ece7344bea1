/*
 * Checks how RewardResponseParser.ParseData turns the raw text of a reward reply into an object,
 * or into null when the text can't be one. The fixed cases go from text that is no JSON object,
 * through missing, unknown and oddly typed values, to escapes holding half a surrogate pair. The
 * last test feeds it generated text and asks only that parsing doesn't throw and that the texts of
 * a reply aren't null.
 */
using Corvisto.Http;
using Corvisto.Platform.Tests;
using CsCheck;

namespace Corvisto.Tandelo.Tests.Services.Http;

public class RewardResponseParserTests
{
    /// <summary>
    /// Well-formed JSON gives null too when its top level is an array, a string or a number; the
    /// last case is an object cut off before its closing brace.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[{\"success\":1}]")]
    [InlineData("\"a text\"")]
    [InlineData("42")]
    [InlineData("{\"success\":1")]
    public void Empty_text_and_text_that_is_not_one_object_give_no_reply(string? data) =>
        Assert.Null(RewardResponseParser.ParseData(data));

    [Fact]
    public void A_reply_with_success_and_game_only_leaves_the_rest_at_its_defaults()
    {
        var reply = RewardResponseParser.ParseData("{\"success\":1,\"game\":\"Tandelo\"}")!;

        Assert.Equal((1, "Tandelo", "", ""), (reply.success, reply.game, reply.reply, reply.message));
        Assert.Null(reply.bundles);
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_values_of_another_kind_are_taken_where_they_make_sense()
    {
        var reply = RewardResponseParser.ParseData("""
            {"success":"1","extra":{"deep":[1,2]},"reply":"Enjoy!","message":7,
             "bundles":[{"reply":"Gems!","quantity":"50","reward_type":"gems","reward_name":"Gem","other":true},
                        "not a bundle",
                        {"quantity":2.0,"reward_type":"COINS"}]}
            """)!;

        // The text "1" is read as the number 1, and the number 7 as the text "7".
        Assert.Equal((1, "Enjoy!", "7", ""), (reply.success, reply.reply, reply.message, reply.game));
        // Three array entries give two bundles, because the plain string is skipped without
        // failing the reply. The quantity 2.0 reads as the integer 2, and texts missing from a
        // bundle come out empty, not null.
        Assert.Collection(reply.bundles!,
            gems => Assert.Equal(("Gems!", 50, "gems", "Gem"), (gems.reply, gems.quantity, gems.reward_type, gems.reward_name)),
            coins => Assert.Equal(("", 2, "COINS", ""), (coins.reply, coins.quantity, coins.reward_type, coins.reward_name)));
    }

    [Fact]
    public void Texts_holding_an_escaped_half_of_a_pair_are_read_as_they_are()
    {
        // The doubled backslash leaves the escape in the JSON, so the parser has to decode it. The
        // unpaired halves stand in a value, in a bundle's value and in an unknown key, and none of
        // them may cost the rest of the reply.
        var reply = RewardResponseParser.ParseData("{\"success\":1,\"reply\":\"Bo\\ud83d\",\"bundles\":[{\"reward_name\":\"\\udc00\",\"quantity\":\"2\"}],\"\\ud800\":0}")!;

        Assert.Equal((1, "Bo\ud83d"), (reply.success, reply.reply));
        Assert.Equal(("\udc00", 2), (reply.bundles![0].reward_name, reply.bundles[0].quantity));
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_reply_reads_as_a_reward_reply_or_as_none()
    {
        var names = new[] { "success", "reply", "message", "game", "bundles", "quantity", "reward_type", "reward_name" };
        var good = "{\"success\":1,\"reply\":\"Enjoy!\",\"message\":\"\",\"game\":\"Tandelo\",\"bundles\":[{\"reply\":\"Gems!\",\"quantity\":50,\"reward_type\":\"gems\",\"reward_name\":\"Gem\"}]}";

        JsonFuzz.Text(names, good).Sample(data =>
        {
            // Null is a valid answer to broken text, so a sample fails only on an exception or on
            // a null text inside a reply.
            if (RewardResponseParser.ParseData(data) is not { } reply)
                return;
            Assert.All(new[] { reply.reply, reply.message, reply.game }, Assert.NotNull);
            Assert.All(reply.bundles ?? new(), b => Assert.All(new[] { b.reply, b.reward_type, b.reward_name }, Assert.NotNull));
        }, iter: JsonFuzz.Iterations(5000));
    }
}
