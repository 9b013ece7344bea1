namespace Corvisto.Platform.Services.Backend;

/// <summary>What the backend's dependency check found; only <see cref="Available"/> lets its services start.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
    UnavailableMissing,
    UnavailableDisabled,
    UnavailableUpdating,
}
