using Ostrum;
using Valdris.Engine.Input;
using Valdris.Engine.Physics;
using Valdris.Toolkit;

namespace Drummel;

/// <summary>Small services of the game that exist for the scripts.</summary>
public static class csFuncWrapper
{
    /// <summary>What the player is pointing at: something selectable before any island, and nothing under a script's screen.</summary>
    public static SceneObject? rayCastHit()
    {
        if (ScriptLayer.IsUnderPointer)
            return null;

        var ray = Camera.Main.RayThroughScreen(Pointer.Position);
        if (Colliders.FirstAlong(ray, LayerUtility.SelectedLayer) is not { } selected)
            return Colliders.FirstAlong(ray, LayerUtility.isLandLayer)?.Collider.Object;

        Log.Info($"LayerUtility.SelectedLayer:{LayerUtility.SelectedLayer.Bits}");
        return selected.Collider.Object;
    }

    /// <summary>The ray from the camera's position to where the screen point meets its far plane.</summary>
    public static Ray ScreenToWorldRay(Camera camera, Vector3 screenPoint)
    {
        var origin = camera.Transform.Position;
        return new Ray(origin, camera.ToWorld(screenPoint.XY(), camera.Far) - origin);
    }

    /// <summary>The bytes of a file of the asset package, or null when there is none.</summary>
    public static byte[]? loadFile(string path) => AssetPackage.Find<AssetFile>(path)?.ReadBytes();

    public static void AnalyticsTrack(string eventName, string? json = null) =>
        AbTestManager.Instance.Track(eventName, json ?? "");

    public static bool isObjectValid(object? subject) =>
        subject switch
        {
            SceneObject sceneObject => sceneObject.IsAlive(),
            Component component => component.IsAlive(),
            Transform transform => transform.IsAlive(),
            _ => subject is not null,
        };
}
