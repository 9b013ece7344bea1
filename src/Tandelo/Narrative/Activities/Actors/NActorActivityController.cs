/*
 * Dresses an actor by sorting its child sprite renderers into six maps keyed by object name, then
 * applying configuration chunks to the pieces they name. Awake puts on the day's outfit: each
 * configuration name is looked up through ActorConfigurationHelper and passed to LoadVisualConfig,
 * which builds the maps if needed and records the equipped layers. Dispatch then uses the
 * configuration's influence bits to choose which setters touch each piece, and AddExtraObjects
 * hangs loose pictures under it. The maps must be filled before a setter runs, and loose pictures
 * must be cleaned before a new outfit goes on.
 */
using System.Numerics;
using Corvisto.NarrativeEngine.Data;
using Corvisto.NarrativeEngine.Utils;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// An actor of a scene: a figure of named picture pieces (skin, cloth, hair, loose sprites, held items, face
/// decorations) that visual configurations dress, with its enter and leave animator and its body and face animator.
/// It puts on its character's outfit of the day when it is made.
/// </summary>
public class NActorActivityController : NActivityController
{
    /// <summary>
    /// Must contain ExtraObjectMark, by which the cleaning recognises these objects. It holds none
    /// of the category words, so a later SetUpRenderers does not take a loose picture for a piece.
    /// </summary>
    public const string ExtraObjectName = "Extra_NewRenderer";
    public const string ExtraObjectMark = "Extra_";
    public const string HatMark = "_hat_";

    public Animator? transitionAnimator;
    public Animator? characterAnimator;
    public Color characterNarrativeColor = new(1f, 127f / 255f, 78f / 255f, 1f);
    public Character? character;
    /// <summary>
    /// In all six maps the key is the scene object's exact name, which a chunk's targetObjectName
    /// has to match.
    /// </summary>
    public Dictionary<string, SpriteRenderer> skinRenderers = new();
    public Dictionary<string, SpriteRenderer> clothRenderers = new();
    public Dictionary<string, SpriteRenderer> hairRenderers = new();
    public Dictionary<string, SpriteRenderer> spritePieceRenderers = new();
    public Dictionary<string, SpriteRenderer> itemRenderers = new();
    public Dictionary<string, SpriteRenderer> faceDecoRenderers = new();
    /// <summary>
    /// The configuration last loaded for each layer listed in EquippedLayers; a record for queries,
    /// not read when pieces are drawn.
    /// </summary>
    public Dictionary<BodyConfigMask, CharacterVisualConfigurationData> equipedConfigurations = new();
    /// <summary>
    /// Set once the maps are filled. Pieces added or renamed after that are not seen until
    /// SetUpRenderers runs again.
    /// </summary>
    public bool renderersInitialized;
    public Vector3 originalScale = Vector3.One;
    public Transform[] allChilds = Array.Empty<Transform>();

    public Vector3 OriginalScale => originalScale;

    public Animator? TransitionAnimator => transitionAnimator;

    public Animator? CharacterAnimator => characterAnimator;

    public Color CharacterNarrativeColor => characterNarrativeColor;

    public Character? Character => character;

    protected override void Awake()
    {
        base.Awake();
        equipedConfigurations = new Dictionary<BodyConfigMask, CharacterVisualConfigurationData>();
        originalScale = Transform.LocalScale;
        // The engine's animators keep their state while their object is off, as a hidden actor needs.
        transitionAnimator ??= GetComponent<Animator>();
        // Needs the character to be set by now; one assigned later needs another call.
        DressForToday();
    }

    /// <summary>The outfit its character's collection picks for the game clock's day (or the character's own), put on fresh.</summary>
    public void DressForToday()
    {
        if (character is not TalvikCharacter talvik)
            return;
        // The character's own outfit steps in when there is no collection, and also when the
        // collection returns null, as it does for a fitting event that has no outfit.
        var outfit = talvik.DressDataCollection?.GetCurrentEvent(NTimeManager.CurrentTime) ?? talvik.DressData;
        // Leaving before the cleaning keeps the present look when there is nothing to put on.
        if (outfit is null)
            return;
        CleanRenderersChilds();
        // List order matters: where two configurations change the same piece, the later one
        // overwrites the earlier.
        foreach (var name in outfit.VisualConfigNames)
            LoadConfigurationByName(name);
    }

    /// <summary>The six piece maps by name: the first category whose word the name holds and that lacks the name takes the piece.</summary>
    public virtual void SetUpRenderers()
    {
        var maps = Maps;
        foreach (var map in maps)
            map.Clear();
        // Inactive children count too, because setters switch pieces off and those must still be
        // found to be switched on again.
        allChilds = GetComponentsInChildren<Transform>(includeInactive: true).ToArray();
        foreach (var child in allChilds)
        {
            if (child.GetComponent<SpriteRenderer>() is not { } renderer)
                continue;
            var name = child.SceneObject.Name;
            for (var i = 0; i < CategoryWords.Length; i++)
            {
                // Of two pieces both named "Skin_Cloth", the first goes to the skin map and the
                // second to the cloth map; of two named "Skin_Arm", the second goes nowhere.
                if (name.Contains(CategoryWords[i], StringComparison.Ordinal) && !maps[i].ContainsKey(name))
                {
                    maps[i][name] = renderer;
                    break;
                }
            }
        }
        renderersInitialized = true;
    }

    public virtual void TriggerAnimation(string trigger) => characterAnimator?.SetTrigger(trigger);

    /// <summary>
    /// An unknown character, an unlisted name or a missing asset leaves the actor as it is, without
    /// an error.
    /// </summary>
    public virtual void LoadConfigurationByName(string configurationName)
    {
        if (ActorConfigurationHelper.GetConfigurationForActor(character)?.GetDataByName(configurationName) is { } config)
            LoadVisualConfig(config);
    }

    public CharacterVisualConfigurationData? GetConfigById(int id) => ActorConfigurationHelper.GetConfigurationForActor(character)?.GetDataById(id);

    public virtual void LoadVisualConfig(CharacterVisualConfigurationData? config)
    {
        // Comes before the null test, so even a null configuration gets the maps built.
        if (!renderersInitialized)
            SetUpRenderers();
        if (config is null)
            return;
        EquipConfiguration(config);
        var f = config.influence;
        foreach (var chunk in config.configurationChunks)
        {
            if (chunk is null)
                continue;
            Dispatch(chunk, f);
            // Runs whatever the influence bits say, so a chunk can add loose pictures to a piece
            // that Dispatch left unchanged.
            AddExtraObjects(chunk);
        }
    }

    public virtual void EquipConfiguration(CharacterVisualConfigurationData config)
    {
        foreach (var layer in EquippedLayers)
        {
            // An influence of Skin and HairColor (2 + 16 = 18) replaces those two entries and
            // leaves Cloth and Hair with their earlier configurations.
            if ((config.influence & layer) != 0)
                equipedConfigurations[layer] = config;
        }
    }

    public virtual CharacterVisualConfigurationData? GetEquipedConfigByLayer(BodyConfigMask layer) =>
        equipedConfigurations.TryGetValue(layer, out var config) ? config : null;

    /// <summary>
    /// Like the other setters, it indexes the map directly and throws for an unknown name, so
    /// callers check first, as Dispatch does. A chunk without a sprite changes nothing, not even
    /// whether the piece is active.
    /// </summary>
    public virtual void SetLayeredCloth(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map)
    {
        if (chunk.sprite is null)
            return;
        var piece = map[chunk.targetObjectName];
        piece.SceneObject.SetActive(chunk.enabled);
        piece.Sprite = chunk.sprite;
        piece.SortingOrder = chunk.sortingOrder;
        piece.Color = chunk.color.GetColor();
        Place(piece, chunk);
    }

    /// <summary>
    /// Passes over chunks whose target name lacks the hat mark, so one hat configuration may list
    /// other pieces without changing them. The piece keeps its colour.
    /// </summary>
    public virtual void SetHat(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map)
    {
        if (!chunk.targetObjectName.Contains(HatMark, StringComparison.Ordinal))
            return;
        var piece = map[chunk.targetObjectName];
        piece.SceneObject.SetActive(chunk.enabled);
        piece.Sprite = chunk.sprite;
        piece.SortingOrder = chunk.sortingOrder;
        piece.Transform.LocalPosition = chunk.positionOffSet;
        piece.Transform.LocalScale = chunk.localScale;
        piece.Transform.LocalRotation = Orientation.Euler(chunk.rotationOffset);
    }

    /// <summary>
    /// Sets the scale as well as the placement, but leaves the colour and the active state alone.
    /// </summary>
    public virtual void SetItem(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map)
    {
        var piece = map[chunk.targetObjectName];
        piece.Sprite = chunk.sprite;
        piece.SortingOrder = chunk.sortingOrder;
        piece.Transform.LocalPosition = chunk.positionOffSet;
        piece.Transform.LocalScale = chunk.localScale;
        piece.Transform.LocalRotation = Orientation.Euler(chunk.rotationOffset);
    }

    /// <summary>
    /// The colour stays as it was; it has its own flag and setter, so one configuration can give
    /// the shape and another the tint.
    /// </summary>
    public virtual void SetFaceDecoration(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map)
    {
        var piece = map[chunk.targetObjectName];
        piece.Sprite = chunk.sprite;
        piece.SortingOrder = chunk.sortingOrder;
        Place(piece, chunk);
    }

    public virtual void SetFaceDecoColor(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map) =>
        map[chunk.targetObjectName].Color = chunk.color.GetColor();

    /// <summary>
    /// Moves and turns the piece while its sprite, colour and sorting order stay. The chunk's
    /// sprite is just a condition here: without one the piece is not moved.
    /// </summary>
    public virtual void SetLayeredClothPosition(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map)
    {
        if (chunk.sprite is not null)
            Place(map[chunk.targetObjectName], chunk);
    }

    public virtual void SetLayeredClothSorting(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map)
    {
        if (chunk.sprite is not null)
            map[chunk.targetObjectName].SortingOrder = chunk.sortingOrder;
    }

    public virtual void SetLayeredClothSprite(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map)
    {
        if (chunk.sprite is not null)
            map[chunk.targetObjectName].Sprite = chunk.sprite;
    }

    /// <summary>
    /// Empties the picture but keeps the object active and in the map, so a later cloth
    /// configuration can fill it again.
    /// </summary>
    public virtual void ClothNaked(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map) => map[chunk.targetObjectName].Sprite = null;

    /// <summary>
    /// Unlike the layered setters, this one accepts a chunk without a sprite and empties the piece.
    /// </summary>
    public void SetRenderer(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map)
    {
        var piece = map[chunk.targetObjectName];
        piece.Sprite = null;
        piece.SceneObject.SetActive(chunk.enabled);
        piece.Sprite = chunk.sprite;
        piece.SortingOrder = chunk.sortingOrder;
        // An emptied piece keeps its last colour.
        if (piece.Sprite is not null)
            piece.Color = chunk.color.GetColor();
        Place(piece, chunk);
    }

    /// <summary>
    /// Leaves colour and sorting order untouched, so new hair keeps the tint already on the piece.
    /// </summary>
    public void SetHairRenderer(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map)
    {
        var piece = map[chunk.targetObjectName];
        piece.Sprite = null;
        piece.SceneObject.SetActive(chunk.enabled);
        piece.Sprite = chunk.sprite;
        Place(piece, chunk);
    }

    public void SetHairColorRenderer(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map) =>
        map[chunk.targetObjectName].Color = chunk.color.GetColor();

    /// <summary>
    /// Tints and shows or hides the piece; its sprite and its placement belong to the SkinSprite
    /// and SkinMovable flags.
    /// </summary>
    public void SetSkinRenderer(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map)
    {
        var piece = map[chunk.targetObjectName];
        piece.SceneObject.SetActive(chunk.enabled);
        piece.Color = chunk.color.GetColor();
    }

    public void SetRendererSkinOffset(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map) => Place(map[chunk.targetObjectName], chunk);

    public void SetSkinSprite(VisualConfigurationChunkData chunk, Dictionary<string, SpriteRenderer> map) => map[chunk.targetObjectName].Sprite = chunk.sprite;

    /// <summary>
    /// The chunk's loose pictures under its piece. They are placed by their offsets in the piece's own space, so they
    /// stay on the actor wherever it stands. They pile up with every load until <see cref="CleanRenderersChilds"/>.
    /// </summary>
    public void AddExtraObjects(VisualConfigurationChunkData chunk)
    {
        // Stops when no map holds the target piece or the chunk has no extras.
        if (GetParentSpriteRenderer(chunk.targetObjectName) is not { } parent || chunk.extraObjects is not { Count: > 0 } extras)
            return;
        foreach (var extra in extras)
        {
            if (extra is null)
                continue;
            var made = new SceneObject(ExtraObjectName);
            var renderer = made.AddComponent<SpriteRenderer>();
            // Parenting comes before the local values are written, because keeping the world
            // position recalculates them and would overwrite anything set earlier.
            made.Transform.SetParent(parent.Transform, worldPositionStays: true);
            renderer.Sprite = extra.sprite;
            renderer.SortingOrder = extra.sortingOrder;
            made.Transform.LocalPosition = extra.positionOffSet;
            made.Transform.LocalRotation = Orientation.Euler(extra.rotationOffset);
            made.Transform.LocalScale = extra.localScale;
            renderer.Color = extra.color.GetColor();
        }
    }

    /// <summary>The piece of that name from the first map, in category order, that holds it.</summary>
    public SpriteRenderer? GetParentSpriteRenderer(string pieceName)
    {
        // A name can sit in two maps, for two pieces that share it; the skin map is asked first.
        foreach (var map in Maps)
        {
            if (map.TryGetValue(pieceName, out var renderer))
                return renderer;
        }
        return null;
    }

    /// <summary>Takes away every loose picture a configuration added under the pieces.</summary>
    public void CleanRenderersChilds()
    {
        foreach (var map in Maps)
        {
            foreach (var piece in map.Values)
            {
                // A piece may have been destroyed while its map entry remains.
                if (!piece.Alive())
                    continue;
                // Works on a copy, since unparenting a child changes the list being walked.
                foreach (var child in piece.Transform.Children.ToArray())
                {
                    if (!child.SceneObject.Name.Contains(ExtraObjectMark, StringComparison.Ordinal))
                        continue;
                    // Off and out at once: destruction waits for the frame's end, and the next outfit must not count them.
                    child.SceneObject.SetActive(false);
                    child.SetParent(null);
                    EngineHost.Current.Destroy(child.SceneObject);
                }
            }
        }
    }

    /// <summary>Plays the enter or leave state; without a body animator the actor simply shows for "Move_In" and hides otherwise.</summary>
    public void DoFadeAnimation(string stateName, string eventName)
    {
        if (characterAnimator is not null)
        {
            characterAnimator.Play(stateName);
            return;
        }
        SceneObject.SetActive(stateName == ActorEnterState);
    }

    /// <summary>The state name the actor-say command enters actors with.</summary>
    public const string ActorEnterState = "Move_In";

    public const string ActorExitState = "Move_Out";

    /// <summary>
    /// Matched by index with Maps, so both must keep the same order and length. Earlier words win
    /// when a name holds several.
    /// </summary>
    private static readonly string[] CategoryWords = { "Skin", "Cloth", "Hair", "Sprite_", "Item_", "FaceDeco_" };

    /// <summary>
    /// Other layers are not recorded, so asking GetEquipedConfigByLayer for Item, for example,
    /// gives null.
    /// </summary>
    private static readonly BodyConfigMask[] EquippedLayers = { BodyConfigMask.Skin, BodyConfigMask.Cloth, BodyConfigMask.Hair, BodyConfigMask.HairColor };

    private Dictionary<string, SpriteRenderer>[] Maps => new[] { skinRenderers, clothRenderers, hairRenderers, spritePieceRenderers, itemRenderers, faceDecoRenderers };

    private void Dispatch(VisualConfigurationChunkData chunk, BodyConfigMask f)
    {
        var t = chunk.targetObjectName;
        // An exact match, not a bit test: Sprite with Item (32 + 16384 = 16416) does not enter
        // here, and the loose sprite pieces are not reached further down.
        if (f == BodyConfigMask.Sprite && spritePieceRenderers.ContainsKey(t))
        {
            SetRenderer(chunk, spritePieceRenderers);
            return;
        }
        // The three hair flags are tested independently and colour comes last: HairWithoutColor
        // with HairColor (128 + 16 = 144) swaps the sprite and then tints it, while HairColor
        // alone just tints.
        if (hairRenderers.ContainsKey(t))
        {
            if (Has(f, BodyConfigMask.Hair))
                SetRenderer(chunk, hairRenderers);
            if (Has(f, BodyConfigMask.HairWithoutColor))
                SetHairRenderer(chunk, hairRenderers);
            if (Has(f, BodyConfigMask.HairColor))
                SetHairColorRenderer(chunk, hairRenderers);
        }
        // No return follows, because the same name may also be a key in the cloth map.
        if (skinRenderers.ContainsKey(t))
        {
            if (Has(f, BodyConfigMask.Skin))
                SetSkinRenderer(chunk, skinRenderers);
            if (Has(f, BodyConfigMask.SkinMovable))
                SetRendererSkinOffset(chunk, skinRenderers);
            if (Has(f, BodyConfigMask.SkinSprite))
                SetSkinSprite(chunk, skinRenderers);
        }
        if (itemRenderers.ContainsKey(t) && Has(f, BodyConfigMask.Item))
            SetItem(chunk, itemRenderers);
        if (faceDecoRenderers.ContainsKey(t))
        {
            if (Has(f, BodyConfigMask.FaceDeco))
                SetFaceDecoration(chunk, faceDecoRenderers);
            if (Has(f, BodyConfigMask.FaceDecoColor))
                SetFaceDecoColor(chunk, faceDecoRenderers);
            // A face decoration's name ends here even when neither flag is set, so a cloth piece
            // of the same name is not touched.
            return;
        }
        if (!clothRenderers.ContainsKey(t))
            return;
        // ClothHat and Naked refine Cloth and do nothing without it. The hat is tested first:
        // Cloth with ClothHat (4 + 4096 = 4100) ends in SetHat, even if Naked is set too.
        if (Has(f, BodyConfigMask.Cloth))
        {
            if (Has(f, BodyConfigMask.ClothHat))
            {
                SetHat(chunk, clothRenderers);
                return;
            }
            if (Has(f, BodyConfigMask.Naked))
            {
                ClothNaked(chunk, clothRenderers);
                return;
            }
            SetRenderer(chunk, clothRenderers);
        }
        // Also reached after a plain Cloth load. It covers sprite, order and placement together,
        // so the three narrower flags are skipped.
        if (Has(f, BodyConfigMask.LayeredCloth))
        {
            SetLayeredCloth(chunk, clothRenderers);
            return;
        }
        // These three combine freely: position with sorting (512 + 2048 = 2560) moves and reorders
        // the piece but keeps its sprite.
        if (Has(f, BodyConfigMask.ClothLayeredPositionOnly))
            SetLayeredClothPosition(chunk, clothRenderers);
        if (Has(f, BodyConfigMask.ClothLayeredSpriteOnly))
            SetLayeredClothSprite(chunk, clothRenderers);
        if (Has(f, BodyConfigMask.ClothLayeredSortingOnly))
            SetLayeredClothSorting(chunk, clothRenderers);
    }

    /// <summary>
    /// True when any bit is shared, which is a plain presence test as long as the flag is a single
    /// bit.
    /// </summary>
    private static bool Has(BodyConfigMask f, BodyConfigMask flag) => (f & flag) != 0;

    /// <summary>
    /// Offsets are local to the piece's parent and replace the old values instead of adding to
    /// them, so loading twice does not shift the piece. Scale is left alone.
    /// </summary>
    private static void Place(SpriteRenderer piece, VisualConfigurationChunkData chunk)
    {
        piece.Transform.LocalPosition = chunk.positionOffSet;
        piece.Transform.LocalRotation = Orientation.Euler(chunk.rotationOffset);
    }
}
