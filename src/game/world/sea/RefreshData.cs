namespace Valdris;

/// <summary>Where an object that is held back belongs, and how to call off its wait.</summary>
sealed record RefreshData(
    Transform Parent,
    Vector3 LocalPosition,
    Quaternion LocalRotation,
    Vector3 LocalScale,
    Action StopWaiting
);
