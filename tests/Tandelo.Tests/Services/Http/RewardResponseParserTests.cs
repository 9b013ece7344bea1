/*
 * Pins down how reward reply text is parsed: what yields null, which defaults stand in for missing
 * keys, and how loosely typed values are converted.
 */
using Corvisto.Http;

namespace Corvisto.Tandelo.Tests.Services.Http;

public class RewardResponseParserTests
{
    /// <summary>
    /// Covers missing and blank text, valid JSON whose root is an array, string or number, and an
    /// object cut off before its closing brace.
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

    /// <summary>
    /// Missing texts come back as empty strings, but a missing bundle list stays null, so callers
    /// must check it before looping.
    /// </summary>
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
        // The text "1" becomes 1, the number 7 becomes "7", and 2.0 becomes 2. The plain string
        // among the bundles is dropped, leaving two, and reward_type keeps its letter case.
        var reply = RewardResponseParser.ParseData("""
            {"success":"1","extra":{"deep":[1,2]},"reply":"Enjoy!","message":7,
             "bundles":[{"reply":"Gems!","quantity":"50","reward_type":"gems","reward_name":"Gem","other":true},
                        "not a bundle",
                        {"quantity":2.0,"reward_type":"COINS"}]}
            """)!;

        Assert.Equal((1, "Enjoy!", "7", ""), (reply.success, reply.reply, reply.message, reply.game));
        Assert.Collection(reply.bundles!,
            gems => Assert.Equal(("Gems!", 50, "gems", "Gem"), (gems.reply, gems.quantity, gems.reward_type, gems.reward_name)),
            coins => Assert.Equal(("", 2, "COINS", ""), (coins.reply, coins.quantity, coins.reward_type, coins.reward_name)));
    }
}
