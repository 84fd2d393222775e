/*
 * Checks how prefabs are nested, changed, cloned and rejected. The constructor writes
 * Cannon.prefab before each test, and the tests build on it or on a faulty prefab of their own.
 * Gunner and Load, at the end, give the JSON something to fill: references to nodes, to a template
 * and to a list of objects.
 */
namespace Valdris.Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    /// <summary>
    /// Paths after "@" name nodes inside the prefab. "shell" names the Cannon itself, which is
    /// allowed because it refers to the template without nesting it.
    /// </summary>
    public TemplateTests() =>
        WriteAsset(
            "Cannon.prefab",
            """
            { "components": { "Gunner": { "muzzle": "@Barrel/Muzzle", "power": 1, "shell": "Cannon",
                                          "loads": [{ "count": 2, "from": "@Barrel" }] } },
              "children": [{ "name": "Barrel", "children": [{ "name": "Muzzle" }] }, { "name": "Wheel" }] }
            """
        );

    [Fact]
    public void Nested_templates_keep_their_own_references_and_take_changes()
    {
        // Stern lists Barrel again to move the existing node, not to add a second one, and "set"
        // with null removes its Wheel.
        var ship = Make(
            """
            { "children": [
                { "name": "Bow", "extends": "Cannon" },
                { "name": "Stern", "extends": "Cannon", "components": { "Gunner": { "power": 5 } },
                  "children": [{ "name": "Barrel", "position": [0, 2, 0] }] } ],
              "set": { "Stern/Wheel": null } }
            """
        ).Transform;

        var (bow, stern) = (ship.At("Bow").Object.Get<Gunner>(), ship.At("Stern").Object.Get<Gunner>());
        Assert.Equal((1, 5), (bow.Power, stern.Power));
        // The reference written in Cannon has to find this copy's own Muzzle, not the one in Bow.
        Assert.Same(ship.At("Stern/Barrel/Muzzle"), stern.Muzzle);
        // Muzzle has no position of its own, so the 2 comes from the moved Barrel above it.
        Assert.Equal(2f, stern.Muzzle!.Position.Y);
        Assert.Equal((2, 1), (bow.Transform.ChildCount, stern.Transform.ChildCount));
        Assert.Equal("Cannon", bow.Shell!.Name);
    }

    [Fact]
    public void A_clone_points_into_itself_keeps_outside_references_and_shares_no_list()
    {
        var original = AssetPackage.Load<Template>("Cannon").Instantiate().Get<Gunner>();
        // Points outside the cloned tree, so the copy must keep this very object, while "from"
        // must move to the copy's own Barrel.
        original.Muzzle = new SceneObject("Outside").Transform;

        var copy = original.Object.Clone().Get<Gunner>();
        // Would show as 9 in the original as well if the clone shared the list or the Load in it.
        copy.Loads[0].Count = 9;

        Assert.Same(original.Muzzle, copy.Muzzle);
        Assert.Same(copy.Transform.At("Barrel").Object, copy.Loads[0].From);
        Assert.Equal((1, 2), (copy.Power, original.Loads[0].Count));
    }

    /// <summary>
    /// Each row puts one mistake in the node Deck; the misspelt "postion" is meant. The "extends"
    /// row closes a circle, because the file is saved as Broken.
    /// </summary>
    [Theory]
    [InlineData(""" "components": { "Nothing": {} } """, "no component 'Nothing'")]
    [InlineData(""" "components": { "Gunner": { "range": 1 } } """, "no field 'range'")]
    [InlineData(""" "components": { "Gunner": { "power": "high" } } """, "\"high\" is not a valid")]
    [InlineData(""" "components": { "Gunner": { "muzzle": "@Lost" } } """, "no node 'Lost'")]
    [InlineData(""" "components": { "Gunner": { "shell": "Lost" } } """, "Lost.prefab")]
    [InlineData(""" "extends": "Broken" """, "circle")]
    [InlineData(""" "postion": [0, 0, 0] """, "no key 'postion'")]
    public void A_mistake_is_reported_with_its_file_and_node(string keys, string problem)
    {
        WriteAsset("Broken.prefab", $$"""{ "children": [{ "name": "Deck", {{keys}} }] }""");

        // Loading and instantiating are both inside the call, so either step may report the
        // mistake.
        var error = Assert.Throws<ContentException>(() => AssetPackage.Load<Template>("Broken").Instantiate());

        Assert.StartsWith("Assets/resource/Broken.prefab: 'Broken/Deck", error.Message);
        Assert.Contains(problem, error.Message);
    }

    public sealed class Gunner : Component
    {
        public Transform? Muzzle;
        public Template? Shell;
        public List<Load> Loads = [];

        /// <summary>
        /// The public fields are filled without a mark; this property with its private setter
        /// carries one.
        /// </summary>
        [Authored]
        public int Power { get; private set; }
    }

    [Authored]
    public sealed class Load
    {
        public int Count;
        public SceneObject? From;
    }
}
