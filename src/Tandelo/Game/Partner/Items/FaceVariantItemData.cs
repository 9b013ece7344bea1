/*
 * Holds the pictures and colours of one face and reports the pictures that are absent. The check
 * runs in two stages: identity and inventory record first, then the face's own parts if those are
 * in order. Packs find a face through its unique id or its asset name.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>One face: the eye, eyebrow and mouth pictures by expression key, and the pupil's picture and colours.</summary>
public class FaceVariantItemData : PartnerItemData
{
    public Sprite? thumbnail;
    public EyesTextureSet? eyesTextureSet;
    public EyebrowsTextureSet? eyebrowsTextureSet;
    public MouthTextureSet? mouthTextureSet;
    public Texture? pupilTexture;
    /// <summary>
    /// Neither colour is covered by IsAnythingMissing, so one left unset goes unreported.
    /// </summary>
    public Color pupilColor;
    public Color irisColor;

    public Sprite? Thumbnail => thumbnail;

    /// <summary>The face's name text is keyed by the asset's own name.</summary>
    public string NameLocalizationKey => Name;

    public EyesTextureSet? EyesTextureSet => eyesTextureSet;

    public EyebrowsTextureSet? EyebrowsTextureSet => eyebrowsTextureSet;

    public MouthTextureSet? MouthTextureSet => mouthTextureSet;

    public Texture? PupilTexture => pupilTexture;

    public Color PupilColor => pupilColor;

    public Color IrisColor => irisColor;

    public override bool IsAnythingMissing()
    {
        if (base.IsAnythingMissing())
            return true;
        var missing = false;
        // The |= operator runs each check whatever came before, so a face lacking both icon and
        // pupil texture logs two errors in one call.
        missing |= MissingWhenAbsent(thumbnail, "<color=red> MISSING ICON: </color>");
        missing |= MissingWhenAbsent(eyesTextureSet, "<color=red> MISSING EYES TEXTURE SET: </color>");
        missing |= MissingWhenAbsent(eyebrowsTextureSet, "<color=red> MISSING EYEBROWS TEXTURE SET: </color>");
        missing |= MissingWhenAbsent(mouthTextureSet, "<color=red> MISSING MOUTH TEXTURE SET: </color>");
        missing |= MissingWhenAbsent(pupilTexture, "<color=red> MISSING PUPIL TEXTURE: </color>");
        return missing;
    }
}
