namespace Corvisto.Platform.Raylib;

/// <summary>What a world vertex stage hands the fragment stage as the colour.</summary>
internal enum WorldColouring
{
    /// <summary>The mesh's vertex colours as they are (shaders of ours).</summary>
    Untouched,

    /// <summary>The material's colour times the vertex colour, lit for "Lit" (the built-in shaders).</summary>
    BuiltIn,

    /// <summary>The outline colour, on the grown hull.</summary>
    Outline,
}
