/*
 * Runs the locator, TandeloGameManager, inside the shipped game with a partner built by hand. One
 * test destroys the game's own locator and starts a second one that borrows its managers, then
 * checks the errors it logs and the look the partner ends up in. The other links a partner to the
 * running locator and takes a look through trying on, saving, refreshing, hiding and a restart.
 * The test framework makes a new instance of the class for each test, so each gets its own game.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>The locator's look operations and its start with a partner linked, in the shipped game.</summary>
public sealed class PartnerLookTests : IDisposable
{
    private readonly ShippedGame game = new();

    public void Dispose() => game.Dispose();

    private static string Stored => SaveManager.GetPersistentVariable("User", "PartnerSaveData", "");

    /// <summary>A partner whose sub-controllers are all there but the face.</summary>
    private static PartnerController Partner()
    {
        var partner = new SceneObject("Partner").AddComponent<PartnerController>();
        partner.moodController = new SceneObject("Mood").AddComponent<MoodController>();
        partner.lookAtController = new SceneObject("LookAt").AddComponent<LookAtController>();
        // These two sit on the partner's own object, while mood and look-at have objects of their
        // own. Switching off the mood object below therefore leaves the partner itself active.
        partner.wearablesController = partner.SceneObject.AddComponent<WearablesController>();
        partner.bodyMeshMaterialHandler = partner.SceneObject.AddComponent<BodyMeshMaterialPropertyHandler>();
        partner.moodController.SceneObject.SetActive(false);
        return partner;
    }

    [Fact]
    public void A_start_with_a_partner_puts_the_saved_look_on_it_and_reports_only_its_missing_face()
    {
        // Kept in a local because its managers are handed to the new locator after its object is
        // destroyed.
        var old = TandeloGameManager.instance!;
        var partner = Partner();
        game.Host.Engine.Destroy(old.SceneObject);
        game.Host.Step();
        // Counted after the old locator is gone, so that only what the new one logs is compared
        // below.
        var before = game.Host.LogEntries.Count;

        var locator = new SceneObject("Locator").AddComponent<TandeloGameManager>();
        // The links are set between adding the component and the next step of the host. The face
        // controller and onboardingManager stay unset, which gives the two errors expected below.
        locator.partnerItemDatabaseManager = old.partnerItemDatabaseManager;
        locator.partnerDataManager = old.partnerDataManager;
        locator.statsManager = old.statsManager;
        locator.levelUpManager = old.levelUpManager;
        locator.partnerContentManager = old.partnerContentManager;
        locator.partnerSaveConfig = old.partnerSaveConfig;
        locator.onGameDataLoadedGameEvent = old.onGameDataLoadedGameEvent;
        locator.partnerController = partner;
        locator.roomLoaderManager = old.roomLoaderManager;
        locator.roomsLayoutDataManager = old.roomsLayoutDataManager;
        Assert.True(game.Host.StepUntil(() => locator.initialized, 10));

        var errors = game.Host.LogEntries.Skip(before).Where(e => e.Level == LogLevel.Error).Select(e => e.Text);
        // The whole list is compared in order, so a further error or a swapped pair fails too.
        Assert.Equal(new[]
        {
            "GameStart: partnerController.facialExpressionController is not linked in the scene; the partner's facialExpressionController is skipped.",
            "GameStart: onboardingManager is not linked in the scene; starting the onboarding is skipped.",
        }, errors);
        Assert.True(partner.isOnboarding);
        Assert.Equal(("Outfit_Overalls_Denim", "Body_Fluffy_Peach"), (partner.partnerLocalConfig!.outfit.selectedVariant!.Name, partner.partnerLocalConfig.body.selectedVariant!.Name));
        // The partner must hold a config of its own; with a shared one, trying something on would
        // already change the saved look.
        Assert.NotSame(TandeloGameManager.PartnerSaveConfig, partner.partnerLocalConfig);
    }

    [Fact]
    public void Saving_the_live_look_stores_it_and_refreshing_puts_the_saved_look_back_over_what_was_tried_on()
    {
        var partner = Partner();
        TandeloGameManager.Partner = partner;
        partner.SetPartnerLocalConfig(TandeloGameManager.PartnerSaveConfig!);
        var database = TandeloGameManager.PartnerItemDatabase!;
        var raincoat = database.GetOutfitItemDataByName("Outfit_Raincoat_Pack")!;

        // Tried on and kept: the live look becomes the saved look.
        partner.partnerLocalConfig!.outfit = new OutfitPartnerData(raincoat, raincoat.VariantMaterials![1]);
        // A default accessory has no item and is stored with empty ids rather than left out, as
        // the second check on the text shows.
        partner.partnerLocalConfig.accessory = default;
        TandeloGameManager.UpdatePartnerConfigWithLocalConfigAndSendToSaveManager();
        Assert.Contains("\"selectedVariantName\":\"Outfit_Raincoat_Sky\"", Stored);
        Assert.Contains("\"accessoryIdentity\":{\"itemUniqueID\":\"\",", Stored);

        // Tried on and left: the saved look comes back.
        var sweater = database.GetOutfitItemDataByName("Outfit_Sweater_Pack")!;
        partner.partnerLocalConfig.outfit = new OutfitPartnerData(sweater, sweater.VariantMaterials![0]);
        TandeloGameManager.RefreshLocalConfigAndCharacterLook();
        Assert.Equal("Outfit_Raincoat_Sky", partner.partnerLocalConfig.outfit.selectedVariant!.Name);
        Assert.Null(partner.partnerLocalConfig.accessory.item);

        TandeloGameManager.instance!.HideTandelo();
        Assert.False(partner.SceneObject.ActiveSelf);
        TandeloGameManager.instance.ShowTandelo();
        Assert.True(partner.SceneObject.ActiveSelf);

        // Both calls must precede the restart, since the restarted game has to find the raincoat
        // in what was stored.
        SaveManager.Serialize();
        game.Host.Engine.Settings.Save();
        game.Restart();
        Assert.Equal("Outfit_Raincoat_Sky", TandeloGameManager.PartnerSaveConfig!.outfit.selectedVariant!.Name);
        Assert.Null(TandeloGameManager.PartnerSaveConfig.accessory.item);
    }
}
