/*
 * Checks paging through the packs of a section: the order, the wrap at both ends, the neighbours
 * previewed beside the arrows, and the marks on newly unlocked packs. Each test gives the player
 * packs in ClosetRun's first run, then pages with the arrow buttons in the second. Index,
 * previews, badges and dots are read after each tap has settled.
 */
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Closet;

public class ClosetPacksTests
{
    [Fact]
    public void Three_body_packs_wrap_both_ways_and_show_their_neighbours_beside_the_arrows()
    {
        using var run = new ClosetRun(() => { Own.Pack("Body_Speckled_Pack"); Own.Pack("Body_Starry_Pack"); });
        var closet = run.Closet;
        var body = closet.BodySection!;
        Assert.Equal(new[] { "Body_Fluffy_Pack", "Body_Speckled_Pack", "Body_Starry_Pack" }, body.bodyPacks.Select(p => p.Name));
        Assert.Equal(0, body.skinPackIndex);
        // At index 0 of 3 the left neighbour wraps to the last pack, 2, and the right one is 1.
        Assert.Same(body.bodyPacks[2].thumbnail!.Texture, closet.leftPreviewThumbnail!.Texture);
        Assert.Same(body.bodyPacks[1].thumbnail!.Texture, closet.rightPreviewThumbnail!.Texture);
        Assert.Equal(3, run.Dots());

        run.Tap(closet.PreviousSelectionButton);
        Assert.Equal(("Body_Starry_Pack", 2), (body.currentSelectedBodyPack!.Name, body.skinPackIndex));
        // Trying a pack takes its first colour, owned or not, on the live look only.
        Assert.Equal("Body_Starry_Night", run.Live.body.selectedVariant!.Name);
        Assert.Equal("Body_Fluffy_Peach", run.Saved.body.selectedVariant!.Name);
        Assert.Equal("Buy", run.Action());
        run.Tap(closet.NextSelectionButton);
        // The step forward from index 2 would be 3, past the end, and wraps to 0.
        Assert.Equal(0, body.skinPackIndex);
        Assert.Contains("event ChangeItemToTry", run.Told);
    }

    [Fact]
    public void A_single_body_or_face_pack_hides_the_arrows_while_a_wearable_section_shows_them_with_one_entry()
    {
        using var run = new ClosetRun();
        Assert.False(run.Closet.NextSelectionButton!.SceneObject.ActiveSelf);
        run.TapTab(ClosetSections.Face);
        Assert.False(run.Closet.NextSelectionButton.SceneObject.ActiveSelf);
        Assert.Contains("event FaceSection", run.Told);
        run.TapTab(ClosetSections.Accessories);
        Assert.Single(run.Closet.AccessoriesSection!.TryList);
        Assert.True(run.Closet.NextSelectionButton.SceneObject.ActiveSelf);
        Assert.True(run.Closet.PreviousSelectionButton!.SceneObject.ActiveSelf);
        Assert.Equal(1, run.Dots());
    }

    [Fact]
    public void Paging_away_from_a_new_pack_clears_its_mark_and_the_arrows_badges_follow_the_others()
    {
        using var run = new ClosetRun(() =>
        {
            foreach (var pack in new[] { "Hair_Bun_Pack", "Hair_Puff_Pack" })
            {
                Own.Pack(pack);
                // Set in the first run, before it quits, so the marks are already there when the
                // closet opens in the second.
                InventoryDatabase.GetItemByName(pack)!.SetIsRecentlyUnlock(true);
            }
        });
        var closet = run.Closet;
        var badge = closet.NextSelectionButton!.newBadge!;
        Assert.True(closet.HairSectionButton!.newBadge!.ActiveSelf);
        run.TapTab(ClosetSections.Hair);
        // Bun, Puff, Sprout by name; the worn sprout is shown, both others are new.
        Assert.Equal(2, closet.HairSection!.wearableIndex);
        // Index 2 of 3 wraps to 0, so Bun is shown. Being shown does not clear its mark; only
        // paging away does.
        run.Tap(closet.NextSelectionButton);
        var hair = run.Catalogue.hairItemDatas;
        Assert.Equal("Hair_Bun_Pack", closet.HairSection.currentSelectedWearable!.data!.Name);
        Assert.True(closet.newBadgePack!.ActiveSelf);
        // The arrow's badge speaks for the packs not shown: Puff is still new.
        Assert.True(badge.ActiveSelf);
        run.Tap(closet.NextSelectionButton);
        Assert.False(hair.Single(h => h.Name == "Hair_Bun_Pack").IsRecentlyUnlocked());
        Assert.True(hair.Single(h => h.Name == "Hair_Puff_Pack").IsRecentlyUnlocked());
        // Puff is on show and still marked, but it does not count for the arrow, and neither Bun
        // nor Sprout is new now.
        Assert.False(badge.ActiveSelf);
        run.Tap(closet.PreviousSelectionButton);
        Assert.False(hair.Single(h => h.Name == "Hair_Puff_Pack").IsRecentlyUnlocked());
        // Stepping back left Puff and cleared the last mark in the section, so the badge on its
        // tab goes out too.
        Assert.False(closet.HairSectionButton.newBadge.ActiveSelf);
    }
}
