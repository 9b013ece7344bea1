namespace Corvisto.Tandelo;

/// <summary>A mood: the animator trigger of its idle and the face the partner shows in it.</summary>
public class MoodData : AnimatorFaceData
{
}
