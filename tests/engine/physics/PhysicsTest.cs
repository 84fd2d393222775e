/*
 * Gives the physics tests their building blocks and a component that records touches. Island lays
 * out blocks with Box, makes them children of one object and puts a single Body on it, while Box
 * alone gives a collider without a body. Witness writes contacts and overlaps into one list under
 * the same three words, so tests compare both kinds alike.
 */
using Valdris.Engine.Physics;

namespace Valdris.Engine.Tests.Physics;

/// <summary>Builds islands, walls and triggers.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>A rectangle of blocks whose first is at the given place.</summary>
    protected static Body Island(float x, float z, int width = 3, int depth = 3)
    {
        var island = new SceneObject("Island");
        island.Transform.Position = new Vector3(x, 0, z);
        for (var i = 0; i < width * depth; i++)
        {
            // Blocks lie edge to edge, row by row: with a width of 3, block 4 is at (x + 5, z +
            // 5). As the given place is the first block's centre, a 3 × 3 island at 0 covers -2.5
            // to 12.5.
            var block = Box(new Vector3(x + i % width * 5, 0, z + i / width * 5), new Vector3(5, 2, 5));
            block.Transform.SetParent(island.Transform);
        }
        return island.Add<Body>();
    }

    protected static Collider Box(Vector3 position, Vector3 size, float yaw = 0, bool isTrigger = false)
    {
        var box = new SceneObject("Box").Add<Collider>();
        box.Transform.Position = position;
        box.Transform.EulerAngles = new Vector3(0, yaw, 0);
        (box.Size, box.IsTrigger) = (size, isTrigger);
        return box;
    }

    /// <summary>Writes down what it is told.</summary>
    protected sealed class Witness : Component, IContactListener, IOverlapListener
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// An overlap carries no contact and resets this to the default.
        /// </summary>
        public Contact LastContact { get; private set; }

        /// <summary>
        /// Runs last in Note, so it can read the new event and contact, and may change the scene in
        /// the middle of a step.
        /// </summary>
        public Action? Began { get; set; }

        public void OnContactBegin(Contact contact) => Note("begin", contact);

        public void OnContactStay(Contact contact) => Note("stay", contact);

        public void OnContactEnd(Contact contact) => Note("end", contact);

        public void OnOverlapBegin(Collider other) => Note("begin");

        public void OnOverlapStay(Collider other) => Note("stay");

        public void OnOverlapEnd(Collider other) => Note("end");

        void Note(string stage, Contact contact = default)
        {
            Events.Add(stage);
            LastContact = contact;
            if (stage == "begin")
                Began?.Invoke();
        }
    }
}
