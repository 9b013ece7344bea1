using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A conversation's speaker who stands on the stage but out of view is brought into it, as a tap on them would, so
/// the player sees who talks.
/// </summary>
public static class StageSpeaker
{
    /// <summary>The part of the view's width at each side that a speaker must keep clear of to count as in view.</summary>
    public const float Margin = 0.02f;

    public static void BringIntoView(ConversationItem line)
    {
        if (NSceneManager.CurrentScene is not { } scene || Talvik.CameraDrag is not { } drag || Camera.Main is not { } camera)
            return;
        var name = line.Character?.NameText ?? line.SpeakerName;
        if (string.IsNullOrEmpty(name) || scene.GetGeneratedActivityControllerByCharacterName(name) is not { } speaker)
            return;
        if (!InView(camera, speaker))
            drag.FocusSmoothly(speaker, null);
    }

    /// <summary>Whether the speaker's tap area, which covers its figures, lies across the view's width.</summary>
    public static bool InView(Camera camera, NActivityController speaker)
    {
        var position = speaker.Transform.Position;
        var scale = MathF.Abs(speaker.Transform.LossyScale.X);
        var (middle, half) = speaker.GetComponent<BoxCollider2D>() is { } area
            ? (position.X + area.Offset.X * scale, area.Size.X * scale / 2f)
            : (position.X, 0f);
        var left = camera.WorldToViewportPoint(position with { X = middle - half }).X;
        var right = camera.WorldToViewportPoint(position with { X = middle + half }).X;
        return left >= Margin && right <= 1f - Margin;
    }
}
