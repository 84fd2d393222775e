/*
 * Lets rendering tests load a model from inline JSON and compare vectors within 0.02, which
 * absorbs rounding in the mesh arithmetic.
 */
using Valdris.Engine.Rendering;

namespace Valdris.Engine.Tests.Rendering;

public abstract class RenderingTest : EngineTest
{
    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"Expected {expected} but was {actual}.");

    protected Model ModelFrom(string json, string name = "thing")
    {
        WriteAsset($"{name}.model", json);
        return AssetPackage.Load<Model>(name);
    }
}
