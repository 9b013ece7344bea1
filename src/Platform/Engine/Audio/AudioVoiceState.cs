namespace Corvisto.Platform.Engine;

/// <summary>
/// One sound playing this frame, as the sound output should hear it: a voice id (new for every start),
/// the clip, the final gain (source volume × mixer × master), pitch, loop, the playback time, and whether
/// the time was moved (a seek) since the last frame.
/// </summary>
public readonly record struct AudioVoiceState(long VoiceId, AudioClip Clip, float Gain, float Pitch, bool Loop, float Time, bool Seeked, bool Paused);
