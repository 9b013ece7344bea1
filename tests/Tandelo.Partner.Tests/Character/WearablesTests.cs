/*
 * Checks how the wearables controller dresses the partner from the saved look, swaps worn items
 * with parked ones, and passes colours and bones to the meshes. Tests that try an item first call
 * Park, which stands in for the closet by placing instances under the shared parking transform.
 * ChangeWearable then moves the chosen item onto the partner and the worn one back to parking.
 * Replaced items go only at the end of the frame, so tests step the host before listing what is
 * worn.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>Wearing, trying on and colouring in the shipped game, with the closet's parked instances made by hand.</summary>
public sealed class WearablesTests : IDisposable
{
    private readonly PartnerWorld w = new();

    public void Dispose() => w.Dispose();

    private WearablesController Wearables => w.Partner.WearablesController!;

    private Transform Head => w.Partner.HeadBone!;

    private static PartnerItemDatabaseManager Database => TandeloGameManager.PartnerItemDatabase!;

    /// <summary>A parked instance of a pack in its first variant, as the closet makes them.</summary>
    private WearableItem Park(WearableItemData pack)
    {
        // The instance is made under the transform where the controller looks for items to try, so
        // it counts as parked from the start.
        var made = w.Host.Engine.Instantiate(pack.InstanceableTemplate!, TandeloGameManager.WearablesTransform);
        var item = made.GetComponent<WearableItem>()!;
        // The pack's first variant is taken, so a pack without variants makes this throw.
        item.SetItem(pack, Variants(pack)[0]);
        return item;
    }

    /// <summary>
    /// Each kind of pack has its own typed list of variants; the cast gives them one type. A pack
    /// of another kind throws.
    /// </summary>
    private static List<PartnerItemData> Variants(WearableItemData pack) => pack switch
    {
        OutfitPackItemData o => o.VariantMaterials!.Cast<PartnerItemData>().ToList(),
        HairPackItemData h => h.VariantMaterials!.Cast<PartnerItemData>().ToList(),
        AccessoryPackItemData a => a.VariantMaterials!.Cast<PartnerItemData>().ToList(),
        _ => throw new ArgumentException(pack.Name),
    };

    /// <summary>
    /// Joining the names also fixes the count and order of the children: an old item still hanging
    /// there would add a second name.
    /// </summary>
    private static string Names(IEnumerable<Transform> children) => string.Join(" ", children.Select(c => c.SceneObject.Name));

    [Fact]
    public void The_loaded_game_dresses_the_partner_in_the_saved_look_with_its_variants_and_the_outfit_on_the_bodys_bones()
    {
        Assert.Equal("Outfit_Overalls(Clone)", Names(Wearables.Transform.Children));
        Assert.Contains("Accessory_Bow(Clone)", Names(Head.Children));
        Assert.Contains("Hair_Sprout(Clone)", Names(Head.Children));
        Assert.Equal("Outfit_Overalls_Denim", Wearables.Outfit!.materialPropertyHandler!.materiaData!.Name);
        Assert.Equal("Accessory_Bow_Berry", Wearables.Accesssory!.materialPropertyHandler!.materiaData!.Name);
        // The outfit must share the body's own bones, or it would not move with the body.
        Assert.Equal(w.Partner.BodyMeshRenderer!.Bones, Wearables.Outfit.mainMesh!.Bones);
        Assert.Equal("Body_Fluffy_Peach", w.Partner.BodyMeshMaterialHandler!.materiaData!.Name);
        Assert.True(Wearables.IsWearableOn(Database.GetOutfitItemDataByName("Outfit_Overalls_Pack")!));
        Assert.False(Wearables.IsWearableOn(Database.GetOutfitItemDataByName("Outfit_Raincoat_Pack")!));
    }

    [Fact]
    public void Dressing_again_leaves_the_old_items_until_the_end_of_the_frame()
    {
        // Kept so that the old instance can be checked after the controller has moved on to the
        // new one.
        var old = Wearables.Outfit!;
        Wearables.DressPartner();
        Assert.True(old.Alive());
        Assert.NotSame(old, Wearables.Outfit);
        // Removal happens during this step. Until then old and new both exist, so code that counts
        // children straight after dressing sees both.
        w.Host.Step();
        Assert.False(old.Alive());
        Assert.Equal("Outfit_Overalls(Clone)", Names(Wearables.Transform.Children));
    }

    [Fact]
    public void Trying_a_hair_parks_only_the_worn_hair_and_removing_wears_the_empty_one_which_the_try_list_leaves_out()
    {
        var sprout = Wearables.Hair!;
        var bow = Wearables.Accesssory!;
        var overalls = Wearables.Outfit!;
        // Parked out of alphabetical order, so the sorted list below cannot come out right by
        // chance.
        var puff = Park(Database.GetHairItemDataByName("Hair_Puff_Pack")!);
        var bun = Park(Database.GetHairItemDataByName("Hair_Bun_Pack")!);
        var empty = Park(Database.GetHairItemDataByName("EmptyHair_Pack")!);

        Wearables.ChangeWearable(puff);
        Assert.Same(TandeloGameManager.WearablesTransform, sprout.Transform.Parent);
        Assert.Same(Head, puff.Transform.Parent);
        // Hair and accessory hang from the same head bone, so this shows that the swap picks the
        // item by kind and not by parent.
        Assert.Same(Head, bow.Transform.Parent);
        Assert.Same(Wearables.Transform, overalls.Transform.Parent);
        // Sorted by object name, the worn hair among the parked ones.
        Assert.Equal(new[] { bun, puff, sprout }, Wearables.InstanciatedWearablesToTry);
        // The empty hair is parked like the others but is offered through EmptyHair and not in the
        // try list.
        Assert.Same(empty, Wearables.EmptyHair);

        Wearables.ChangeWearable(empty);
        Assert.Same(empty, Wearables.Hair);
        Assert.Same(Head, empty.Transform.Parent);
        // The list is the same as before although puff has gone from worn to parked. The empty
        // hair stays out even while it is worn.
        Assert.Equal(new[] { bun, puff, sprout }, Wearables.InstanciatedWearablesToTry);
        Assert.False(Wearables.IsWearableOn(Database.GetHairItemDataByName("Hair_Sprout_Pack")!));
    }

    [Fact]
    public void The_worn_look_reads_back_into_the_live_look_and_the_saved_look_comes_back_on_refresh()
    {
        var raincoat = Park(Database.GetOutfitItemDataByName("Outfit_Raincoat_Pack")!);
        // Takes the second variant, where Park had chosen the first, so the name read back below
        // proves that the selected variant was copied and not the pack's default.
        raincoat.SetSelectedVariant(Variants(raincoat.data!)[1]);
        Wearables.ChangeWearable(raincoat);
        // Copies what is worn into the local config. The saved look is untouched, which is why the
        // refresh below can bring the overalls back.
        w.Partner.RefreshLocalConfigWearables();
        Assert.Equal("Outfit_Raincoat_Sky", w.Partner.partnerLocalConfig!.outfit.selectedVariant!.Name);
        Assert.Equal(w.Partner.BodyMeshRenderer!.Bones, raincoat.mainMesh!.Bones);

        TandeloGameManager.RefreshLocalConfigAndCharacterLook();
        // The raincoat leaves at the end of the frame; without the step its name would still be
        // among the children.
        w.Host.Step();
        Assert.Equal("Outfit_Overalls_Denim", w.Partner.partnerLocalConfig.outfit.selectedVariant!.Name);
        Assert.Equal("Outfit_Overalls(Clone)", Names(Wearables.Transform.Children));
    }

    [Fact]
    public void A_worn_item_of_no_kind_gets_a_blank_material_and_reports_its_four_textures_missing()
    {
        var holder = new SceneObject("Blank");
        var item = holder.AddComponent<WearableItem>();
        var skin = new SceneObject("Mesh", holder.Transform).AddComponent<SkinnedMeshRenderer>();
        item.materialPropertyHandler = skin.SceneObject.AddComponent<MeshMaterialPropertyHandler>();
        item.materialPropertyHandler.meshRenderer = skin;
        // Errors logged while the game started must not count, so only entries after this index
        // are compared.
        var before = w.Host.LogEntries.Count;

        item.SetItem(new WearableItemData { Name = "Nothing", wearableType = WearableTypes.None }, new PartnerItemData { Name = "Any" });

        Assert.Equal(Color.Clear, skin.PropertyOverrides.GetColor("_UV0Color"));
        // One error for each of UV0 to UV3, in that order. They carry the name of the item's
        // object, Blank, and not that of the mesh below it.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => "<color=red> MISSING UV" + i + " TEXTURE: </color>Blank<color=#ADFF2F> [ASSIGN]</color>"),
            w.Host.LogEntries.Skip(before).Where(e => e.Level == LogLevel.Error).Select(e => e.Text));
    }

    [Fact]
    public void A_material_write_drops_what_other_code_put_on_the_mesh()
    {
        var handler = w.Partner.BodyMeshMaterialHandler!;
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Squash", 2f);
        // The block holds only _Squash, put there as other code might do. The handler's next write
        // replaces the whole block and does not merge into it, so an effect that uses its own
        // property must set it again after a material write.
        handler.meshRenderer!.SetPropertyBlock(block);

        handler.UpdateBodyMaterialPropertiesFromLocalConfig();

        Assert.False(handler.meshRenderer.PropertyOverrides.Has("_Squash"));
        Assert.Equal(w.Partner.partnerLocalConfig!.body.selectedVariant!.uv0Color, handler.meshRenderer.PropertyOverrides.GetColor("_UV0Color"));
    }

    [Fact]
    public void Re_binding_keeps_one_bone_per_name_at_the_first_names_place_holding_the_later_bone()
    {
        // Root appears twice, at 0 and 2. The result keeps place 0 for Root but holds bones[2],
        // followed by Spine and Head, so four bones become three.
        var bones = new[] { "Root", "Spine", "Root", "Head" }.Select(n => new SceneObject(n).Transform).ToArray();
        var skeleton = new SceneObject("Skeleton").AddComponent<SkinnedMeshRenderer>();
        skeleton.Bones = bones;
        var bound = new SceneObject("Bound").AddComponent<SkinnedMeshRenderer>();
        var retarget = bound.SceneObject.AddComponent<SkinnedMeshRendererRetargetBones>();
        retarget.TargetMeshRenderer = skeleton;
        var told = 0;
        retarget.onRetarget.AddListener(() => told++);

        // Re-binding runs in an update, so the target and the listener must be in place before
        // this step.
        w.Host.Step();

        Assert.Equal(new[] { bones[2], bones[1], bones[3] }, bound.Bones);
        Assert.Equal(1, told);
    }

    [Fact]
    public void Nothing_worn_in_a_slot_matches_no_pack()
    {
        Wearables.outfit = null;
        Wearables.hair = null;
        Assert.False(Wearables.IsWearableOn(Database.GetOutfitItemDataByName("Outfit_Overalls_Pack")!));
        // The accessory is still worn, so the empty slots beside it do not affect its match.
        Assert.True(Wearables.IsWearableOn(Database.GetAccessoryItemDataByName("Accessory_Bow_Pack")!));
    }
}
