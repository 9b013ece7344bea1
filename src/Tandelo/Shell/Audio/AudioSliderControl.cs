using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A settings slider for one track's volume: it shows the stored level (storing full volume on a first start),
/// applies each change to the track at once through the locator's audio facade, and stores the level when the player
/// lets go. Levels map to decibels the same way as at start-up, so level 0 is silence.
/// </summary>
public class AudioSliderControl : Component, IPointerUpHandler
{
    [SerializeField] internal ACollectionGroup _audioChannel = ACollectionGroup.MUSIC;
    public float fadeTime;
    public Image? statusImage;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public bool overrideColors;
    public Color onColor = Color.White;
    public Color offColor = Color.White;
    [SerializeField] internal Slider? _slider;

    public ACollectionGroup AudioChannel
    {
        get => _audioChannel;
        set => _audioChannel = value;
    }

    public Slider? Slider => _slider;

    protected override void Start()
    {
        _slider = GetComponent<Slider>();
        if (_slider is not null)
        {
            _slider.OnValueChanged.AddListener(OnSlideValueChange);
            if (AudioVolumeLevel.IsStored(_audioChannel))
            {
                _slider.Value = AudioVolumeLevel.Stored(_audioChannel);
            }
            else
            {
                _slider.Value = AudioVolumeLevel.Default;
                AudioVolumeLevel.Store(_audioChannel, AudioVolumeLevel.Default);
                Log.Info("The value: " + _slider.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                OnSlideValueChange(_slider.Value);
            }
        }
        updateStatusIcon();
    }

    public void OnSlideValueChange(float value)
    {
        var level = MathEx.Clamp01(value);
        Talvik.AudioManager?.SetVolumeLevelForTrack(_audioChannel, AudioVolumeLevel.ToDecibels(level), 0f);
        updateStatusIcon();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_slider is not null)
            AudioVolumeLevel.Store(_audioChannel, _slider.Value);
    }

    public void updateStatusIcon()
    {
        if (statusImage is null || onSprite is null || offSprite is null)
            return;
        var on = _slider is not null && _slider.Value != 0f;
        statusImage.Sprite = on ? onSprite : offSprite;
        if (overrideColors)
            statusImage.Color = on ? onColor : offColor;
    }
}
