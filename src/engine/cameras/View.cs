namespace Valdris.Engine.Cameras;

/// <summary>Where a camera stands, where it looks and how much it sees.</summary>
readonly record struct View(Vector3 Position, Quaternion Rotation, float FieldOfView, float OrthographicSize)
{
    public static View Lerp(View from, View to, float t) =>
        new(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            float.Lerp(from.FieldOfView, to.FieldOfView, t),
            float.Lerp(from.OrthographicSize, to.OrthographicSize, t)
        );
}
