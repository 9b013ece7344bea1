/*
 * Stores one sound's settings in public fields, each mirrored by a property that passes it on as
 * stored. The audio manager finds an entry by name, matches its clip against its sources, and can
 * copy volume, blend, pitch, loop and priority onto the match.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>One sound of the audio database: a clip and how it plays. Looked up by its name.</summary>
public class AudioPropertiesSO : DataAsset
{
    public int id;
    public int localID;
    public string? uniqueID;
    public string? dataName;
    /// <summary>
    /// Also the level a music change fades in to, clamped there to 0 to 1.
    /// </summary>
    public float volume = 1f;
    public float fadeTime;
    public float duration;
    /// <summary>
    /// While null, the manager's lookups by name match no source for this entry.
    /// </summary>
    public AudioClip? audioClip;
    public Vector3 audioPosition;
    public float spatialBlend;
    public float pitch = 1f;
    public float decrement = 0.1f;
    public float delay;
    public float startTime;
    public bool isLoop;
    public int priority = 128;
    public bool fadeExit;
    public ACollectionGroup collectionGroup = ACollectionGroup.SFX;
    /// <summary>
    /// A plain reference: setting it does not add the entry to the folder's list.
    /// </summary>
    public AudioFoldersSO? parentFolder;

    public int ID => id;

    public int LocalID => localID;

    public string? UniqueID => uniqueID;

    public string? DataName => dataName;

    public float Volume => volume;

    public float FadeTime => fadeTime;

    public float Duration => duration;

    public AudioClip? AudioClip
    {
        get => audioClip;
        set => audioClip = value;
    }

    public Vector3 AudioPosition => audioPosition;

    public float SpatialBlend => spatialBlend;

    public float Pitch => pitch;

    public float Decrement => decrement;

    public float Delay => delay;

    public float StartTime => startTime;

    public bool IsLoop => isLoop;

    public int Priority => priority;

    public bool FadeExit => fadeExit;

    public ACollectionGroup CollectionGroup => collectionGroup;

    public AudioFoldersSO? ParentFolder => parentFolder;
}
