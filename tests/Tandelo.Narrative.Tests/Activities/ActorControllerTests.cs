/*
 * Builds small actors in a headless engine and checks what a visual configuration does to their
 * pieces, then repeats the check on shipped characters. In the hand-made cases Actor makes the
 * piece tree, Chunk and Config describe the look, LoadVisualConfig applies it, and Piece fetches a
 * renderer to inspect. The test framework constructs the class anew for each case, so the host,
 * its folder and the two sprites are not shared between cases. Tests of shipped characters
 * register the templates first, because the character and actor paths are loaded from them.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.NarrativeEngine.Data;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Activities;

/// <summary>Actors dressed by visual configurations: which piece takes which rules, extra pictures, and the outfit of a date.</summary>
public sealed class ActorControllerTests : IDisposable
{
    /// <summary>
    /// The host is constructed on this path, so the folder has to outlive it; Dispose keeps that
    /// order.
    /// </summary>
    private readonly TempFolder folder = new("tandelo-actors-");
    private readonly HeadlessHost host;
    private readonly Sprite red;
    private readonly Sprite blue;

    public ActorControllerTests()
    {
        host = new HeadlessHost(TandeloGame.DataRoot, folder.Path);
        // Two separate sprites let a test tell which picture landed: red is what Chunk hands out,
        // blue marks an extra picture.
        red = Sprite.Whole(new Texture(4, 4, "Red"));
        blue = Sprite.Whole(new Texture(4, 4, "Blue"));
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>An actor whose pieces are named as given, each with a sprite renderer, under one "Figure".</summary>
    private NActorActivityController Actor(params string[] pieces) => host.Engine.Build(() =>
    {
        // The controller joins the root before any piece exists, so the renderers can be collected
        // only after the loop below has run.
        var root = new SceneObject("Actor");
        var actor = root.AddComponent<NActorActivityController>();
        var figure = new SceneObject("Figure", root.Transform);
        // Names may repeat, which gives sibling objects with the same name; the first test depends
        // on that.
        foreach (var piece in pieces)
            new SceneObject(piece, figure.Transform).AddComponent<SpriteRenderer>();
        return actor;
    });

    /// <summary>
    /// The influence mask decides which rules run, while the chunks say which piece gets which
    /// values. Id and name are fixed because no test here looks a configuration up by them.
    /// </summary>
    private static CharacterVisualConfigurationData Config(BodyConfigMask influence, params VisualConfigurationChunkData[] chunks) =>
        new(1, "Look", chunks.ToList()) { influence = influence };

    /// <summary>
    /// The values differ from those of an untouched renderer (order 7 against 0, scale 2 against
    /// 1), so a piece that was skipped can be told from one that was dressed. The callback runs
    /// last and can therefore override any of them.
    /// </summary>
    private VisualConfigurationChunkData Chunk(string target, Action<VisualConfigurationChunkData>? set = null)
    {
        var chunk = new VisualConfigurationChunkData
        {
            targetObjectName = target,
            sprite = red,
            color = new SerializableColor(new Color(0.5f, 0.25f, 1f)),
            sortingOrder = 7,
            positionOffSet = new Vector3(0.1f, 0.2f, 0f),
            localScale = new Vector3(2f, 2f, 1f),
        };
        set?.Invoke(chunk);
        return chunk;
    }

    /// <summary>
    /// With repeated names this yields the first one under the figure. A wrong name fails with a
    /// null reference rather than a clear assertion.
    /// </summary>
    private static SpriteRenderer Piece(NActorActivityController actor, string name) => actor.Transform.Find("Figure/" + name)!.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Category order decides, not the position inside the name: "Hair_Sprite_1" holds two category
    /// words and lands with the hair. "Shadow" holds none and must not turn up in any map.
    /// </summary>
    [Fact]
    public void Pieces_go_to_the_first_category_their_name_holds_and_a_repeated_name_is_left_out()
    {
        var actor = Actor("SkinArm", "SkinArm", "Hair_Sprite_1", "Cloth_hat_Top", "Sprite_Star", "Item_Cup", "FaceDeco_Eyes", "Shadow");
        var first = Piece(actor, "SkinArm");

        actor.SetUpRenderers();

        Assert.Equal(new[] { "SkinArm" }, actor.skinRenderers.Keys);
        // The key comparison alone would pass if the second "SkinArm" had replaced the first; the
        // reference check rules that out.
        Assert.Same(first, actor.skinRenderers["SkinArm"]);
        Assert.Equal(new[] { "Hair_Sprite_1" }, actor.hairRenderers.Keys);
        Assert.Equal(new[] { "Cloth_hat_Top" }, actor.clothRenderers.Keys);
        Assert.Equal(new[] { "Sprite_Star" }, actor.spritePieceRenderers.Keys);
        Assert.Equal(new[] { "Item_Cup" }, actor.itemRenderers.Keys);
        Assert.Equal(new[] { "FaceDeco_Eyes" }, actor.faceDecoRenderers.Keys);
        Assert.True(actor.renderersInitialized);
        Assert.Same(first, actor.GetParentSpriteRenderer("SkinArm"));
        Assert.Null(actor.GetParentSpriteRenderer("Shadow"));
    }

    /// <summary>
    /// LoadVisualConfig is called on actors whose SetUpRenderers was not called by the test, so
    /// loading has to work without that preparation.
    /// </summary>
    [Fact]
    public void A_configuration_of_Sprite_alone_dresses_only_sprite_pieces_and_with_Skin_the_skin_rules_apply_instead()
    {
        var actor = Actor("Sprite_Skin_Glow", "Hair_Sprite_1");

        actor.LoadVisualConfig(Config(BodyConfigMask.Sprite, Chunk("Sprite_Skin_Glow"), Chunk("Hair_Sprite_1")));

        // "Sprite_Skin_Glow" holds "Skin" first, so it is a skin piece: the sprite branch needs the sprite map.
        Assert.Null(Piece(actor, "Sprite_Skin_Glow").Sprite);
        // A hair piece in the same way: the "Sprite" in its name does not bring it into the sprite
        // map.
        Assert.Null(Piece(actor, "Hair_Sprite_1").Sprite);

        // A name with no other category word reaches the sprite map, and there the same mask does
        // set picture, order and position.
        var sprites = Actor("Sprite_Star");
        sprites.LoadVisualConfig(Config(BodyConfigMask.Sprite, Chunk("Sprite_Star")));
        var star = Piece(sprites, "Sprite_Star");
        Assert.Same(red, star.Sprite);
        Assert.Equal(7, star.SortingOrder);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0f), star.Transform.LocalPosition);

        var skin = Actor("SkinArm");
        // The mask combines flags. Adding Skin brings in the skin rules, although the Sprite flag
        // is still set.
        skin.LoadVisualConfig(Config(BodyConfigMask.Sprite | BodyConfigMask.Skin, Chunk("SkinArm")));
        var arm = Piece(skin, "SkinArm");
        // The skin rule tints and switches the piece but gives it no picture.
        Assert.Null(arm.Sprite);
        Assert.Equal(new Color(0.5f, 0.25f, 1f), arm.Color);
        // A loaded configuration is remembered under the layer it influences; a layer outside the
        // mask answers null instead of throwing.
        Assert.Same(skin.GetEquipedConfigByLayer(BodyConfigMask.Skin), skin.equipedConfigurations[BodyConfigMask.Skin]);
        Assert.Null(skin.GetEquipedConfigByLayer(BodyConfigMask.Cloth));
    }

    /// <summary>
    /// Both names count as cloth and both have a chunk, so the hat mark is the sole difference
    /// between them. The cap must keep its untouched values: no picture, scale one, order 0.
    /// </summary>
    [Fact]
    public void A_hat_needs_the_hat_mark_in_its_piece_name()
    {
        var actor = Actor("Cloth_hat_Top", "ClothCap");
        var hat = Config(BodyConfigMask.Cloth | BodyConfigMask.ClothHat, Chunk("Cloth_hat_Top"), Chunk("ClothCap"));

        actor.LoadVisualConfig(hat);

        var top = Piece(actor, "Cloth_hat_Top");
        Assert.Same(red, top.Sprite);
        Assert.Equal(new Vector3(2f, 2f, 1f), top.Transform.LocalScale);
        var cap = Piece(actor, "ClothCap");
        Assert.Null(cap.Sprite);
        Assert.Equal(Vector3.One, cap.Transform.LocalScale);
        Assert.Equal(0, cap.SortingOrder);
    }

    /// <summary>
    /// Every load adds a child object for each extra picture without looking for an earlier one, so
    /// one extra loaded twice gives two children. Code that changes outfits has to clean the pieces
    /// in between.
    /// </summary>
    [Fact]
    public void Extra_pictures_pile_up_with_every_load_until_the_pieces_are_cleaned()
    {
        var actor = Actor("Cloth");
        var chunk = Chunk("Cloth", c => c.extraObjects.Add(new VisualConfigurationExtraObject
        {
            sprite = blue,
            sortingOrder = 9,
            positionOffSet = new Vector3(0.3f, -0.1f, 0f),
            localScale = new Vector3(0.5f, 0.5f, 1f),
        }));
        var look = Config(BodyConfigMask.Cloth, chunk);
        // Taken before loading and still valid afterwards, since a load changes the existing
        // renderer and does not replace its object.
        var cloth = Piece(actor, "Cloth");

        actor.LoadVisualConfig(look);
        actor.LoadVisualConfig(look);

        var extras = cloth.Transform.Children.Where(c => c.SceneObject.Name == NActorActivityController.ExtraObjectName).ToList();
        Assert.Equal(2, extras.Count);
        var extra = extras[0].GetComponent<SpriteRenderer>()!;
        Assert.Equal((blue, 9), (extra.Sprite, extra.SortingOrder));
        // Placed on its piece, so it stays on the actor wherever the actor stands.
        Assert.Equal(new Vector3(0.3f, -0.1f, 0f), extras[0].LocalPosition);

        actor.CleanRenderersChilds();
        // No frame is stepped after the cleaning, so the children must be gone as soon as the call
        // returns.
        Assert.Empty(cloth.Transform.Children);
    }

    /// <summary>
    /// With no animator to play the state, the fade comes down to switching the object on or off.
    /// Exit runs first so that Move_In has to turn a hidden actor on; the second argument is the
    /// same in both calls and cannot explain the difference.
    /// </summary>
    [Fact]
    public void Without_an_animator_the_actor_shows_only_for_Move_In()
    {
        var actor = Actor("Skin");

        actor.DoFadeAnimation(NActorActivityController.ActorExitState, "Flow:Block-CharacterEnter");
        Assert.False(actor.SceneObject.ActiveSelf);
        actor.DoFadeAnimation("Move_In", "Flow:Block-CharacterEnter");
        Assert.True(actor.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// 5 December 2026 is a Saturday and fits both events, so it proves that list order decides. 6
    /// June is a Saturday outside December, and 1 June is a Monday that fits neither and falls back
    /// to the default.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 5, "December")]
    [InlineData(2026, 6, 1, "Everyday")]
    [InlineData(2026, 6, 6, "Weekend")]
    public void The_outfit_of_a_date_is_the_first_event_that_fits_else_the_default(int year, int month, int day, string expected)
    {
        ActorDressData Outfit(string name) => new() { Name = name, visualConfigNames = { name } };
        var december = new NDateModifier();
        // Months count from zero here: 11 is December, as the first case shows.
        december.groups.Add(new NDateModifierGroup { lapseFlags = NDateLapseFlags.Month, internalMonth = { lapse = { 11 } } });
        var weekends = host.Engine.Resources.Load<NDateModifierPreset>("DateModifierPresets/Weekends")!.dateModifier;
        var collection = new ActorDressDataCollection
        {
            defaultDressData = Outfit("Everyday"),
            dressDataEvents =
            {
                new ActorDressDataEvent { eventName = "Winter", dressData = Outfit("December"), dateModifier = december },
                new ActorDressDataEvent { eventName = "Weekend", dressData = Outfit("Weekend"), dateModifier = weekends },
            },
        };

        Assert.Equal(expected, collection.GetCurrentEvent(new DateTime(year, month, day, 11, 0, 0))!.Name);
    }

    /// <summary>
    /// The month alone picks the outfit: on 14 December Pemba wears the winter cloth and the hat,
    /// on 14 June the everyday cloth without it.
    /// </summary>
    [Theory]
    [InlineData(12, "ClothWinter", true)]
    [InlineData(6, "Cloth", false)]
    public void A_shipped_actor_puts_on_its_outfit_of_the_day_when_it_is_made(int month, string cloth, bool hat)
    {
        // The start time is given at construction, so each case needs a host of its own, with a
        // save folder apart from the shared host's.
        using var dated = new HeadlessHost(TandeloGame.DataRoot, folder.Path + "-" + month, startTime: new DateTime(2026, month, 14, 10, 0, 0, DateTimeKind.Local));
        CharacterTemplates.Register(dated.Engine);
        NarrativeTemplates.Register(dated.Engine);
        var resources = dated.Engine.Resources;

        var pemba = dated.Engine.Instantiate(resources.Load<SceneTemplate>(NarrativeTemplates.ActivityPath("Pemba"))!).GetComponent<NActorActivityController>()!;
        // The outfit is checked after one frame, so this test does not promise that it is on
        // directly after Instantiate.
        dated.Step(1);

        var figure = pemba.Transform.Find("Motion/Figure")!;
        // Compared by reference, which relies on the resources returning one instance for repeated
        // loads of a path.
        Assert.Same(resources.Load<Sprite>("Narrative/Pictures/Figures/Pemba/" + cloth), figure.Find("Cloth")!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(hat, figure.Find(NarrativeTemplates.HatPiece)!.SceneObject.ActiveSelf);
        // The everyday brooch is the one loose picture, and only in the everyday outfit.
        Assert.Equal(hat ? 0 : 1, figure.Find("Cloth")!.Children.Count);
        Assert.Same(pemba.transitionAnimator, pemba.GetComponents<Animator>()[0]);
        Assert.NotNull(pemba.characterAnimator);
        Assert.Equal(pemba.Transform.LocalScale, pemba.OriginalScale);
    }

    /// <summary>
    /// Lookup by character and lookup by name must return the same object, and so must lookup of a
    /// look by name and by id.
    /// </summary>
    [Fact]
    public void The_shipped_looks_are_found_by_character_and_by_name_and_each_listed_look_loads()
    {
        CharacterTemplates.Register(host.Engine);
        var pemba = host.Engine.Resources.Load<TalvikCharacter>("ParlanCharacters/Pemba")!;

        var looks = Corvisto.NarrativeEngine.Utils.ActorConfigurationHelper.GetConfigurationForActor(pemba)!;

        Assert.Same(looks, Corvisto.NarrativeEngine.Utils.ActorConfigurationHelper.GetConfigurationForActor("Pemba"));
        // The search takes any name containing the text, so "Winter" also finds the hat.
        // GetDataByName below wants the exact name, including its case.
        Assert.Equal(new[] { "Pemba_Winter", "Pemba_WinterHat" }, looks.GetConfigurationSetByNameIncidences("Winter").Select(c => c!.configurationName));
        Assert.Equal(looks.ConfigurationsNames.Count, looks.GetCharacterVisualConfigList().Count);
        var first = looks.ConfigurationsNames[0];
        Assert.Same(looks.GetDataByName(first.configName), looks.GetDataById(first.configId));
        Assert.Null(looks.GetDataByName("pemba_winter"));
        foreach (var name in new[] { "Pemba", "Brummel", "Partner", "Cat" })
        {
            var character = host.Engine.Resources.Load<TalvikCharacter>("ParlanCharacters/" + name)!;
            var actorLooks = Corvisto.NarrativeEngine.Utils.ActorConfigurationHelper.GetConfigurationForActor(character)!;
            // Checks the plain outfit and the one for 24 December. An outfit naming a look that
            // its actor does not have would get null from GetDataByName and fail here.
            foreach (var outfit in new[] { character.DressData!, character.DressDataCollection!.GetCurrentEvent(new DateTime(2026, 12, 24))! })
                Assert.All(outfit.VisualConfigNames, look => Assert.NotNull(actorLooks.GetDataByName(look)));
        }
    }
}
