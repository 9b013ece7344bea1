namespace Corvisto.NarrativeEngine;

/// <summary>Which side a say dialog's pointer shows; the numbers are what flowchart files store.</summary>
public enum PointerSide
{
    none = 0,
    left = 1,
    right = 2,
    center = 3,
}
