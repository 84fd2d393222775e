/*
 * Calls the placement functions of `CSLuaUtility` from Lua on a ship and its child mast, and
 * compares the numbers they return. The constructor builds both anew and sets them as globals
 * beside `U`, so each script can move them freely.
 */
using Valdris.Engine.Lua;

namespace Valdris.Tests.Scripting;

public sealed class PlacementFunctionTests : ScriptTest
{
    public PlacementFunctionTests()
    {
        StartScripts("U = CSLuaUtility");
        var ship = Make(
            """{ "position": [10, 0, 20], "children": [{ "name": "Mast", "position": [1, 2, 3], "active": false }] }"""
        );
        Lua.SetGlobal("ship", ship);
        Lua.SetGlobal("mast", ship.Transform.At("Mast").Object);
    }

    /// <summary>
    /// The ship is neither turned nor scaled at first, so the mast stands at 10 + 1, 0 + 2, 20 + 3.
    /// A numeric string counts as a number, while a table or a missing coordinate counts as 0. With
    /// the ship scaled by 2, the point 12, 4, 20 lies at (2, 4, 0) / 2 = 1, 2, 0 within it. Text
    /// that is not a single layer name puts the object on layer 0.
    /// </summary>
    [Theory]
    [InlineData("return U.getGoPosXZ(mast)", "11 23")]
    [InlineData("U.setGoPosY(mast, '7'); U.adjustGoPosX(mast, 2); return U.getGoLocalPos(mast)", "3 7 3")]
    [InlineData("U.setGoLocalPos(mast, 5, {}); U.adjustGoLocalPosY(mast, 1); return U.getGoPos(mast)", "15 1 20")]
    [InlineData("U.setGoLocalRotation(ship, 0, 2, 0, 0); return U.getGoRotation(ship)", "0 2 0 0")]
    [InlineData("U.setGoLocalScale(ship, 2, 2, 2); return U.inverseTransformPoint(ship, 12, 4, 20)", "1 2 0")]
    [InlineData("U.setGoLayer(ship, 'Island', true); return mast.Layer", "6")]
    [InlineData("U.setGoLayer(ship, 'Island', false); return mast.Layer", "0")]
    [InlineData("U.setGoLayer(ship, 'Island'); U.setGoLayer(ship, '9'); return ship.Layer", "0")]
    [InlineData("U.setGoLayer(ship, 'Island'); U.setGoLayer(ship, 'Island, Water'); return ship.Layer", "0")]
    [InlineData(
        "U.setGoParent(mast, import('Valdris.Engine.SceneObject')('Sea'), true); return U.getGoLocalPos(mast)",
        "11 2 23"
    )]
    [InlineData("return select('#', U.getObjectType(ship))", "0")]
    public void Objects_are_placed_with_plain_numbers(string script, string results) =>
        Assert.Equal(results, Evaluate(script));

    [Theory]
    [InlineData("U.getGoPos(nil)")]
    [InlineData("U.setGoPos(ship.Transform, 1, 2, 3)")]
    [InlineData("U.setGoParent(mast, 5)")]
    [InlineData("mast:DestroyNow(); U.getGoPos(mast)")]
    public void Anything_but_a_live_object_is_a_script_error(string script) =>
        Assert.Contains("must be a live scene object", Assert.Throws<LuaException>(() => Lua.Run(script)).Message);

    [Fact]
    public void Moving_an_object_allocates_nothing()
    {
        Lua.Run(
            "function drift() for i = 1, 100 do U.setGoPos(mast, U.getGoPos(ship)); U.adjustGoPosX(ship, 1) end end"
        );
        var drift = Lua.GetGlobal<Action>("drift")!;
        // The first run takes the one-time allocations, such as those of compiling, so that the
        // measured run shows only what each move costs.
        drift();

        var before = GC.GetAllocatedBytesForCurrentThread();
        drift();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
