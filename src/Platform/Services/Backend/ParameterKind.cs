namespace Corvisto.Platform.Services.Backend;

/// <summary>The kind of value an analytics parameter carries.</summary>
public enum ParameterKind
{
    Text,
    Integer,
    Double,
}
