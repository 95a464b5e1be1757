namespace Quillmoor.Platform.Analytics;

/// <summary>The outcome of Firebase's dependency check: only <see cref="Available"/> lets it run.</summary>
public enum FirebaseDependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailableUpdating = 2,
    UnavailableOther = 3,
}
