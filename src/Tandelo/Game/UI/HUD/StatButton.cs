using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// One need's button on the HUD: a small two-layer fill that scrolls sideways and takes the low or the mid colours
/// by level, a check mark in place of the fill when the stat is full, a chime and the designers' lists when it rises,
/// experience particles towards the level bar, and a tap that asks for the need's room. A rise neither moves the fill
/// nor sends experience by itself: designers bind <see cref="UpdateProgress"/> and <see cref="SendExperience"/> to
/// <see cref="onStatRaised"/> and <see cref="onStatFull"/>.
/// </summary>
public class StatButton : ButtonJuiceEffect2D
{
    public const int ExperienceParticles = 5;
    public const float ExperienceParticleInterval = 0.05f;
    public const float FrontFillSeconds = 0.15f;
    public const float BackFillSeconds = 0.5f;

    public Stat? stat;
    public Sprite? regularIconSprite;
    public Sprite? fullIconSprite;
    public Image? iconImage;
    public Image? selectedOutlineImage;
    public Image? backgroundImage;
    public SceneObject? checkMark;
    public Sprite? experienceSprite;
    public Transform? targetExperienceParticles;
    public bool ignoreSendExperience;
    public RawImage? frontFillImage;
    public RawImage? backFillImage;
    public float frontFillUVRectXSpeed = 1f;
    public float backFillUVRectXSpeed = 0.5f;
    public float fillMax;
    public float fillMin;
    public RoomGameEvent? chageRoomGameEvent;
    public RoomData? roomData;
    public Color lowFrontColor;
    public Color lowBackColor;
    public float lowThreshold = 25f;
    public Color midFrontColor;
    public Color midBackColor;
    public Color regularSelectedOutlineColor;
    public Color fullSelectedOutlineColor;
    public Color regularBackgroundColor;
    public Color fullBackgroundColor;
    public IntegerGameEvent? experienceSequenceStartedGameEvent;
    public GameEvent? experienceSequenceUpdatedGameEvent;
    public GameEvent? experienceSequenceEndedGameEvent;
    public CallbackList onStatRaised = new();
    public CallbackList onStatFull = new();
    public CallbackList onStatFailUpdate = new();

    /// <summary>The frame of the round tank the fills show through: it wears the background's colour.</summary>
    public Image? tankFrameImage;

    public float frontFillUVRectX;
    public float backFillUVRectX;
    public float frontFillUVRectY;
    public float backFillUVRectY;
    public RectTransform? frontFillRect;
    public RectTransform? backFillRect;
    public float previousStatValue;

    protected override void Awake()
    {
        frontFillRect = frontFillImage?.RectTransform;
        backFillRect = backFillImage?.RectTransform;
        frontFillUVRectY = frontFillImage?.UvRect.Y ?? 0f;
        backFillUVRectY = backFillImage?.UvRect.Y ?? 0f;
        if (iconImage is not null)
            iconImage.Sprite = regularIconSprite;
    }

    protected override void Update()
    {
        var dt = EngineHost.Current.Time.DeltaTime;
        frontFillUVRectX = Scroll(frontFillImage, frontFillUVRectX, frontFillUVRectXSpeed * dt, frontFillUVRectY);
        backFillUVRectX = Scroll(backFillImage, backFillUVRectX, backFillUVRectXSpeed * dt, backFillUVRectY);
    }

    // The offset wraps at whole textures, which the repeating texture cannot tell apart, so a long run keeps its precision.
    private static float Scroll(RawImage? fill, float offset, float step, float y)
    {
        offset += step;
        if (offset >= 1f || offset <= -1f)
            offset %= 1f;
        if (fill is not null)
            fill.UvRect = new Rect(offset, y, 1f, 1f);
        return offset;
    }

    public void OnGameDataLoaded()
    {
        if (stat is null)
            return;
        previousStatValue = stat.Value;
        UpdateProgress();
        ToggleAppearance(stat.Value >= stat.MaxValue);
    }

    /// <summary>The stat event: the sound, the look and the designers' list of a rise, a fall or a full stat's unchanged update.</summary>
    public void OnStatUpdated(Stat? updated)
    {
        if (stat is null || !ReferenceEquals(updated, stat))
            return;
        var value = stat.Value;
        var maximum = stat.MaxValue;
        if (value > previousStatValue)
        {
            if (value == maximum)
            {
                Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.FullStat);
                ToggleAppearance(true);
                onStatFull.Invoke();
            }
            else
            {
                Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.RaiseStat);
                ToggleAppearance(false);
                onStatRaised.Invoke();
            }
        }
        else if (value < previousStatValue)
        {
            ToggleAppearance(false);
            UpdateProgress();
        }
        else if (value == maximum)
        {
            onStatFailUpdate.Invoke();
        }
        previousStatValue = value;
    }

    /// <summary>Colours the fills by level and moves them to the stat's share of the tank.</summary>
    public void UpdateProgress()
    {
        if (stat is null)
            return;
        var value = stat.Value;
        var maximum = stat.MaxValue;
        var ratio = maximum > 0f ? Math.Clamp(value / maximum, 0f, 1f) : 0f;
        var low = maximum > 0f && value / maximum * 100f < lowThreshold;
        if (frontFillImage is not null)
            frontFillImage.Color = low ? lowFrontColor : midFrontColor;
        if (backFillImage is not null)
            backFillImage.Color = low ? lowBackColor : midBackColor;
        var y = fillMin + (fillMax - fillMin) * ratio;
        frontFillRect?.TweenAnchoredPositionY(y, FrontFillSeconds).SetEase(FeedbackEasing.OutCubic);
        backFillRect?.TweenAnchoredPositionY(y, BackFillSeconds).SetEase(FeedbackEasing.OutCubic);
    }

    public void ToggleAppearance(bool isFull)
    {
        if (iconImage is not null)
            iconImage.Sprite = isFull ? fullIconSprite : regularIconSprite;
        if (selectedOutlineImage is not null)
            selectedOutlineImage.Color = isFull ? fullSelectedOutlineColor : regularSelectedOutlineColor;
        var background = isFull ? fullBackgroundColor : regularBackgroundColor;
        if (backgroundImage is not null)
            backgroundImage.Color = background;
        if (tankFrameImage is not null)
            tankFrameImage.Color = background;
        frontFillImage?.SceneObject.SetActive(!isFull);
        backFillImage?.SceneObject.SetActive(!isFull);
        checkMark?.SetActive(isFull);
    }

    /// <summary>Five experience particles from the button to the level bar, one every 0.05 s, announced with the count 5.</summary>
    public void SendExperience()
    {
        if (ignoreSendExperience)
            return;
        experienceSequenceStartedGameEvent?.Send(ExperienceParticles);
        if (Talvik.ParticleController is not { } particles || targetExperienceParticles is null)
            return;
        particles.SpawnBunch(ExperienceParticles, Transform.Position, experienceSprite, targetExperienceParticles, ExperienceParticleInterval,
            () => experienceSequenceEndedGameEvent?.Send(), () => experienceSequenceUpdatedGameEvent?.Send(), null);
    }

    public void OnTap()
    {
        if (roomData is not null)
            chageRoomGameEvent?.Send(roomData);
    }

    /// <summary>A change to another room lets go of the selection; a change to this button's room takes it.</summary>
    public void OnRoomChanged(RoomData? room)
    {
        if (!ReferenceEquals(room, roomData))
            SetSelectedStatus(false);
        else if (!selected)
            SetSelectedStatus(true);
    }
}
