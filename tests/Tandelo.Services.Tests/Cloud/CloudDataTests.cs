/*
 * Checks CloudData, the record that carries a device's save to and from the cloud: its JSON text,
 * the comparison that settles conflicts, the preparation of an upload, sign-out and the refusal of
 * unusable copies. LocalData lists the tracked values, CloudManager holds the current user and the
 * areDifferentAccounts flag, and CloudData works with both. Device values are set through the
 * static SaveManager, so each test prepares the ones it relies on. No account service takes part;
 * the tests call the record's methods directly.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Tests;
using Corvisto.ZoziruVazovudar;
using CsCheck;
using ZoziruVazovudar.TalvikFirebase.Cloud;

namespace Corvisto.Tandelo.Tests.Services.Cloud;

public sealed class CloudDataTests : IDisposable
{
    /// <summary>
    /// This id stands for Currency_SoftCurrency both in the save list, as IdVariable, and among the
    /// tracked items, as itemGUID.
    /// </summary>
    private const string Soft = "b7d2aba0-ab02-4980-8189-749617a1baee";
    private const string Hard = "808a7a34-2fe6-4bd7-86ca-44458a487103";
    /// <summary>
    /// A lineage ties a cloud copy to a device's save: the device keeps it under System/Hash and
    /// the record in saveGUID.
    /// </summary>
    private const string Lineage = "5f0c7e0a-1d2b-4c3d-9e4f-a5b6c7d8e9f0";

    private readonly HeadlessHost host = new(TandeloGame.DataRoot);
    private readonly LocalData local;
    private readonly CloudManager manager;
    private readonly CloudData cloud;

    /// <summary>
    /// All three components sit on one scene object, and the manager is given its record by hand.
    /// The order of the additions to localDatas matters, because values are compared by position:
    /// coins are item 0 and gems item 1.
    /// </summary>
    public CloudDataTests()
    {
        var holder = new SceneObject("Cloud");
        local = holder.AddComponent<LocalData>();
        local.localDatas.Add(new CloudItemsData { itemGUID = Soft, localizationID = "Cloud_Coins" });
        local.localDatas.Add(new CloudItemsData { itemGUID = Hard, localizationID = "Cloud_Gems" });
        manager = holder.AddComponent<CloudManager>();
        cloud = holder.AddComponent<CloudData>();
        manager.cloudData = cloud;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_raw_text_is_compact_with_its_members_in_order_and_unset_texts_empty()
    {
        // The save is JSON kept as a text inside JSON, so its quotes come out escaped in the
        // expected result.
        cloud.saveManagerData = "[{\"value\":\"5\",\"IdVariable\":\"" + Soft + "\"}]";
        cloud.date = "638500000000000000";
        cloud.saveGUID = Lineage;
        cloud.cloudID = null;
        cloud.cloudDatas = new List<CloudItemsData>
        {
            new() { itemGUID = Soft, value = "5", localizationID = "Cloud_Coins", icon = host.Engine.Resources.Load<Sprite>("UI/Icons/coin") },
            new() { itemGUID = Hard, value = null, localizationID = "Cloud_Gems" },
        };

        // The comparison is character for character. The null cloudID and the null value are
        // written as empty texts, and icon is written as {} whether or not a sprite is set.
        Assert.Equal(
            "{\"saveManagerData\":\"[{\\\"value\\\":\\\"5\\\",\\\"IdVariable\\\":\\\"" + Soft + "\\\"}]\",\"date\":\"638500000000000000\","
            + "\"saveGUID\":\"" + Lineage + "\",\"cloudID\":\"\",\"cloudDatas\":["
            + "{\"itemGUID\":\"" + Soft + "\",\"value\":\"5\",\"icon\":{},\"localizationID\":\"Cloud_Coins\"},"
            + "{\"itemGUID\":\"" + Hard + "\",\"value\":\"\",\"icon\":{},\"localizationID\":\"Cloud_Gems\"}]}",
            cloud.ToJson());
    }

    [Fact]
    public void Reading_a_raw_text_replaces_only_the_members_it_has_and_the_list_whole()
    {
        cloud.saveManagerData = "kept";
        cloud.date = "1";
        cloud.saveGUID = Lineage;
        cloud.cloudDatas = new List<CloudItemsData> { new() { itemGUID = "old" }, new() { itemGUID = "older" } };

        // The text has no saveManagerData or saveGUID, so both must survive. Its unknown member
        // and the icon's instanceID are passed over, and its one item replaces the two in the list
        // instead of being merged with them.
        cloud.FromJsonOverwrite("{\"date\":\"2\",\"cloudID\":null,\"unknown\":3,\"cloudDatas\":[{\"itemGUID\":\"" + Soft + "\",\"value\":\"9\",\"icon\":{\"instanceID\":4}}]}");

        Assert.Equal(("kept", "2", Lineage, (string?)null), (cloud.saveManagerData, cloud.date, cloud.saveGUID, cloud.cloudID));
        var item = Assert.Single(cloud.cloudDatas);
        // A localizationID missing from the text becomes an empty text, not null.
        Assert.Equal((Soft, "9", ""), (item.itemGUID, item.value, item.localizationID));

        // These two calls log one error between them, and neither changes the record.
        cloud.FromJsonOverwrite("");
        cloud.FromJsonOverwrite("not json");
        Assert.Equal("2", cloud.date);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The cloud copy cannot be read (", StringComparison.Ordinal)
            && e.Text.EndsWith("); the cloud record stays as it was.", StringComparison.Ordinal));
    }

    /// <summary>
    /// In every case the device holds 5 and 2 under the same lineage, and times are in ticks. With
    /// equal values, cloud 200 against device 100 gives Cloud. Values "2", "5" give User, because
    /// position 0 compares 5 with 2. A third cloud item is not compared, since the device tracks
    /// only two.
    /// </summary>
    public static TheoryData<string, string?, bool, string[], string?, long?, CloudData.Comparison> Cases => new()
    {
        // case, cloud lineage, different accounts, cloud values, cloud date, the device's upload time (ticks), expected
        { "same lineage and values, cloud later", Lineage, false, new[] { "5", "2" }, "200", 100, CloudData.Comparison.Cloud },
        { "same lineage and values, device later", Lineage, false, new[] { "5", "2" }, "100", 200, CloudData.Comparison.Local },
        { "same lineage and values, same time", Lineage, false, new[] { "5", "2" }, "100", 100, CloudData.Comparison.Nothing },
        { "another lineage", "7d3c0000-0000-4000-8000-000000000000", false, new[] { "5", "2" }, "100", 100, CloudData.Comparison.User },
        { "another lineage of another account", "7d3c0000-0000-4000-8000-000000000000", true, new[] { "5", "2" }, "100", 100, CloudData.Comparison.Nothing },
        { "no lineage in the cloud", null, false, new[] { "5", "2" }, "100", 100, CloudData.Comparison.User },
        { "a value differs", Lineage, false, new[] { "5", "3" }, "100", 100, CloudData.Comparison.User },
        { "the device tracks one more value", Lineage, false, new[] { "5" }, "100", 100, CloudData.Comparison.User },
        { "the cloud has one more item", Lineage, false, new[] { "5", "2", "99" }, "100", 100, CloudData.Comparison.Nothing },
        { "the same values in another order", Lineage, false, new[] { "2", "5" }, "100", 100, CloudData.Comparison.User },
        { "an unreadable date counts as tick 0", Lineage, false, new[] { "5", "2" }, "soon", 0, CloudData.Comparison.Nothing },
        { "a device that never uploaded", Lineage, false, new[] { "5", "2" }, "100", null, CloudData.Comparison.Cloud },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_comparison_decides_a_conflict_by_lineage_then_positional_values_then_time(
        string name, string? lineage, bool differentAccounts, string[] cloudValues, string? date, long? deviceUpload, CloudData.Comparison expected)
    {
        SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", 5);
        SaveManager.SetPersistentVariable("Currency", "Currency_HardCurrency", 2);
        SaveManager.SetPersistentVariable("System", "Hash", Lineage);
        // Without an upload time nothing is stored at all; the cloud's tick 100 then counts as
        // later and the result is Cloud.
        if (deviceUpload is { } ticks)
            SaveManager.SetPersistentVariable("System", "SaveDate", new DateTime(ticks));
        manager.areDifferentAccounts = differentAccounts;
        cloud.saveGUID = lineage;
        cloud.date = date;
        // Index 1 gets the gems id and every other index the coins id. The extra item "99" thus
        // repeats the coins id with another value and still causes no conflict, which shows that
        // position decides and not the id.
        cloud.cloudDatas = cloudValues.Select((v, i) => new CloudItemsData { itemGUID = i == 1 ? Hard : Soft, value = v }).ToList();

        Assert.True(expected == cloud.CompareSaves(), name);
        if (date == "soon")
            Assert.True(host.Logged(LogLevel.Error, "Error parsing date: (soon)"));
    }

    [Fact]
    public void Preparing_an_upload_makes_the_lineage_once_names_the_owner_and_carries_the_bookkeeping_in_the_backup()
    {
        manager.currentUser = new Corvisto.GraphQL.Entity.User { uid = "user-1" };
        SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", 12);

        // The device has no lineage yet, so this first call makes one and stores it in the save as
        // well as in the record.
        cloud.UploadLocalDataToCloud();
        var lineage = cloud.saveGUID!;
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", lineage);
        Assert.Equal("user-1", cloud.cloudID);
        Assert.Equal(lineage, SaveManager.GetPersistentVariable("System", "Hash", ""));
        Assert.Equal("user-1", SaveManager.GetPersistentVariable("System", "CloudID", ""));
        // The equality holds only while the game clock gives the same ticks here as during the
        // upload.
        Assert.Equal(NTimeManager.CurrentTime.Ticks.ToString(), cloud.date);
        // The lineage must be stored before the save list is taken, or the uploaded copy would not
        // contain it. The IdVariable here is that of System/Hash.
        Assert.Contains("{\"value\":\"" + lineage + "\",\"IdVariable\":\"d95020d8-56ef-48a1-8efb-7c052e4ca46b\"}", cloud.saveManagerData);
        Assert.Equal("12", cloud.cloudDatas[0].value);

        manager.currentUser = new Corvisto.GraphQL.Entity.User { uid = "user-2" };
        // With another user signed in, a second preparation keeps both the lineage and the first
        // owner.
        cloud.UploadLocalDataToCloud();
        Assert.Equal((lineage, "user-1"), (cloud.saveGUID, cloud.cloudID));
    }

    [Fact]
    public void A_sign_out_forgets_the_record()
    {
        cloud.saveManagerData = "x";
        cloud.date = "1";
        cloud.saveGUID = Lineage;
        cloud.cloudID = "user-1";
        cloud.cloudDatas.Add(new CloudItemsData());
        manager.areDifferentAccounts = true;

        cloud.OnSignOut();

        Assert.Equal(((string?)null, (string?)null, (string?)null, (string?)null), (cloud.saveManagerData, cloud.date, cloud.saveGUID, cloud.cloudID));
        Assert.Empty(cloud.cloudDatas);
        // The flag lives on the manager, yet signing out through the record clears it too.
        Assert.False(manager.areDifferentAccounts);
    }

    /// <summary>
    /// The second text is valid JSON but an object, so being parseable is not enough to be
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"not\":\"a save list\"}")]
    public void A_cloud_copy_whose_save_is_not_a_save_list_is_refused_and_the_device_save_stays(string save)
    {
        SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", 7);
        cloud.saveManagerData = save;

        // Both ways of taking the copy must refuse it, which is why the message is expected twice.
        cloud.OnDownloadCloudInfo();
        manager.KeepCloudData();

        Assert.Equal(7, SaveManager.GetPersistentVariable("Currency", "Currency_SoftCurrency", 0));
        Assert.Equal(2, host.LogEntries.Count(e => e.Text == "The cloud copy's save is not a save list; it is refused and the device's save stays."));
    }

    [Fact]
    [Trait("Category", "ReaderFuzz")]
    public void Any_cloud_copy_is_read_over_the_record_or_leaves_it_as_it_was_with_one_line()
    {
        var names = new[] { "saveManagerData", "date", "saveGUID", "cloudID", "cloudDatas", "itemGUID", "value", "icon", "localizationID" };
        var good = "{\"saveManagerData\":\"[]\",\"date\":\"638500000000000000\",\"saveGUID\":\"" + Lineage + "\",\"cloudID\":\"c\",\"cloudDatas\":["
                   + "{\"itemGUID\":\"" + Soft + "\",\"value\":\"5\",\"icon\":{},\"localizationID\":\"Cloud_Coins\"}]}";

        // The samples run on one thread because they all overwrite the same record and read the
        // same log.
        JsonFuzz.Text(names, good).Sample(raw =>
        {
            // The marker is set again for each sample. If it is still there after a logged line,
            // the refused text did not get as far as changing saveGUID.
            cloud.saveGUID = "before";
            host.Engine.Console.Clear();

            cloud.FromJsonOverwrite(raw);

            var said = host.LogEntries.Where(e => e.Level is LogLevel.Error or LogLevel.Warning).ToList();
            Assert.True(said.Count <= 1);
            if (said.Count == 1)
                Assert.Equal("before", cloud.saveGUID);
            // This covers a list just read and one left by an earlier sample; either way the
            // items' id and localization texts must not be null.
            Assert.All(cloud.cloudDatas, item => Assert.True(item.itemGUID is not null && item.localizationID is not null));
        }, iter: JsonFuzz.Iterations(5000), threads: 1);
    }
}
