namespace Corvisto.Platform.Engine;

/// <summary>A graphic ready to draw or hit: the group alpha over it, the clip of the masks over it (screen pixels), and whether touches reach it.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha, Rect? Clip, bool BlocksRaycasts, int Depth);
