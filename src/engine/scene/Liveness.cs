/*
 * Treats null and destroyed alike as not alive, so the checks can be called on a null reference.
 */
using System.Diagnostics.CodeAnalysis;

namespace Valdris.Engine;

/// <summary>Asks whether something exists and has not been destroyed.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? subject) => subject is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? subject) => subject is { IsDestroyed: false };

    /// <summary>
    /// A transform is alive as long as its object is.
    /// </summary>
    public static bool IsAlive([NotNullWhen(true)] this Transform? subject) => subject is { Object.IsDestroyed: false };
}
