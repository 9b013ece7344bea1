/*
 * Exercises the name-to-object record through SpeakerRecord, using live speakers, a null entry and
 * a speaker destroyed after it was registered. Names and assets are checked separately because
 * they treat entries without a usable object differently.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

public class AssetRecordTests
{
    [Fact]
    public void A_name_holds_the_last_object_registered_under_it_and_the_assets_skip_entries_without_one()
    {
        using var host = new HeadlessHost();
        var record = new SpeakerRecord();
        Assert.True(record.RecordIsEmpty);
        // An empty record answers null for its names but an empty sequence for its assets, so
        // callers must handle the two differently.
        Assert.Null(record.GetCharacterNames());
        Assert.Empty(record.GetAssets());

        var pip = new SceneObject("Pip").AddComponent<GameSpeaker>();
        var momo = new SceneObject("Momo").AddComponent<GameSpeaker>();
        var gone = new SceneObject("Gone").AddComponent<GameSpeaker>();
        record.AddToRecord("Pip", momo);
        // Registering a name again replaces its object and keeps its place in the order, so "Pip"
        // stays first and now gives pip.
        record.AddToRecord("Pip", pip);
        record.AddToRecord("Nobody", null);
        record.AddToRecord("Gone", gone);
        record.AddToRecord("Momo", momo);
        host.Engine.DestroyImmediate(gone.SceneObject);

        Assert.False(record.RecordIsEmpty);
        Assert.Same(pip, record.GetAsset("Pip"));
        Assert.Same(pip, record.GetAssetByKey("Pip"));
        Assert.Null(record.GetAsset("Zed"));
        // The null and the destroyed speaker still count as names: four names, but only two
        // assets.
        Assert.Equal(new[] { "Pip", "Nobody", "Gone", "Momo" }, record.GetCharacterNames());
        Assert.Equal(new[] { pip, momo }, record.GetAssets());

        Assert.True(record.ContainsKey("Momo"));
        record.Remove("Momo");
        // Removing a name that isn't there has no effect and doesn't throw.
        record.Remove("Zed");
        Assert.False(record.ContainsKey("Momo"));
        Assert.Equal(new[] { pip }, record.GetAssets());
        record.Refresh();
        Assert.Equal(1, record.Refreshes);
    }
}
