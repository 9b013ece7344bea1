using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// One face the partner can make: which eye, eyebrow and mouth pictures to show (by key, so every face pack answers
/// with its own pictures), the pupil, shine, eyebrow and mouth offsets and scales, and whether the eyes blink and
/// the mouth breathes while it shows.
/// </summary>
public class FacialExpressionData : DataAsset
{
    public EyesTextureKey? leftEyeKey;
    public EyesTextureKey? rightEyeKey;
    public bool canBlink;
    public EyesTextureKey? leftEyeBlinkKey;
    public EyesTextureKey? rightEyeBlinkKey;
    public float leftPupilScale = 1f;
    public float rightPupilScale = 1f;
    public Vector2 leftPupilOffset;
    public Vector2 rightPupilOffset;
    public Vector2 leftShineOffset;
    public Vector2 rightShineOffset;
    public float leftShineScale = 1f;
    public float rightShineScale = 1f;
    public EyebrowsTextureKey? leftEyebrowKey;
    public EyebrowsTextureKey? rightEyebrowKey;
    public Vector2 leftEyebrowOffset;
    public Vector2 rightEyebrowOffset;
    public MouthTextureKey? mouthKey;
    public Vector2 mouthOffset;
    public bool canBreath;
    public float breathPingPongDuration = 3f;
    public Vector2 breathFromScale = Vector2.One;
    public Vector2 breathToScale = Vector2.One;
    public FacialExpressionGameEvent? gameEvent;

    public EyesTextureKey? LeftEyeKey => leftEyeKey;
    public EyesTextureKey? RightEyeKey => rightEyeKey;
    public bool CanBlink => canBlink;
    public EyesTextureKey? LeftEyeBlinkKey => leftEyeBlinkKey;
    public EyesTextureKey? RightEyeBlinkKey => rightEyeBlinkKey;
    public float LeftPupilScale => leftPupilScale;
    public float RightPupilScale => rightPupilScale;
    public Vector2 LeftPupilOffset => leftPupilOffset;
    public Vector2 RightPupilOffset => rightPupilOffset;
    public Vector2 LeftShineOffset => leftShineOffset;
    public Vector2 RightShineOffset => rightShineOffset;
    public float LeftShineScale => leftShineScale;
    public float RightShineScale => rightShineScale;
    public EyebrowsTextureKey? LeftEyebrowKey => leftEyebrowKey;
    public EyebrowsTextureKey? RightEyebrowKey => rightEyebrowKey;
    public Vector2 LeftEyebrowOffset => leftEyebrowOffset;
    public Vector2 RightEyebrowOffset => rightEyebrowOffset;
    public MouthTextureKey? MouthKey => mouthKey;
    public Vector2 MouthOffset => mouthOffset;
    public bool CanBreath => canBreath;
    public float BreathPingPongDuration => breathPingPongDuration;
    public Vector2 BreathFromScale => breathFromScale;
    public Vector2 BreathToScale => breathToScale;

    /// <summary>Sends the expression's event with the expression itself, when it has one.</summary>
    public void SendGameEvent() => gameEvent?.Send(this);
}
