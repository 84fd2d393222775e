/*
 * Publishes a global script table of functions that read and change a scene object's transform,
 * layer, parent and material colour. Vectors and rotations cross the border as separate numbers
 * instead of objects. In the transform functions argument 1 is the scene object and the values
 * start at argument 2. Getter, Setter and Command wrap small lambdas into native functions that
 * check the object first, and Placement does the same for single axes of the world and local
 * positions. A native function returns how many results it has handed to the script.
 */
using Lua4Host;
using Valdris.Engine.Lua;
using Valdris.Toolkit;

/// <summary>The script table that places scene objects with plain numbers, so that a script can do so every frame for free.</summary>
public static class CSLuaUtility
{
    /// <summary>
    /// Indexes of the components of a Vector3, as used by its indexer and by WithElement.
    /// </summary>
    const int X = 0,
        Y = 1,
        Z = 2;

    /// <summary>The kind number of each class of the scripts' toolkit.</summary>
    static readonly Dictionary<Type, int> typeDict = new()
    {
        [typeof(ImageNode)] = 0,
        [typeof(TextNode)] = 6,
        [typeof(InputNode)] = 8,
        [typeof(UiNode)] = 9,
        [typeof(ListNode)] = 10,
        [typeof(ButtonNode)] = 12,
        [typeof(BarNode)] = 14,
    };

    /// <summary>
    /// World and local positions differ only in these two delegates, so their functions share one
    /// implementation.
    /// </summary>
    static readonly Placement Position = new(t => t.Position, (t, value) => t.Position = value);
    static readonly Placement LocalPosition = new(t => t.LocalPosition, (t, value) => t.LocalPosition = value);

    /// <summary>
    /// The keys are the names that scripts call, so renaming one here breaks the scripts that use
    /// it without any compile error.
    /// </summary>
    public static void openLuaWrapper(LuaEnvironment L) =>
        Register.reg(
            L,
            nameof(CSLuaUtility),
            new Dictionary<string, NativeFunction>
            {
                ["getGoPos"] = Getter(Position.Get),
                ["setGoPos"] = Setter(Position.Set),
                ["getGoPosX"] = Position.Getter(X),
                ["getGoPosY"] = Position.Getter(Y),
                ["getGoPosZ"] = Position.Getter(Z),
                ["getGoPosXZ"] = Position.GetOnGround,
                ["setGoPosX"] = Position.Setter(X),
                ["setGoPosY"] = Position.Setter(Y),
                ["setGoPosZ"] = Position.Setter(Z),
                ["adjustGoPosX"] = Position.Adjuster(X),
                ["adjustGoPosY"] = Position.Adjuster(Y),

                ["getGoLocalPos"] = Getter(LocalPosition.Get),
                ["setGoLocalPos"] = Setter(LocalPosition.Set),
                ["getGoLocalPosX"] = LocalPosition.Getter(X),
                ["getGoLocalPosY"] = LocalPosition.Getter(Y),
                ["getGoLocalPosZ"] = LocalPosition.Getter(Z),
                ["getGoLocalPosXZ"] = LocalPosition.GetOnGround,
                ["setGoLocalPosX"] = LocalPosition.Setter(X),
                ["setGoLocalPosY"] = LocalPosition.Setter(Y),
                ["setGoLocalPosZ"] = LocalPosition.Setter(Z),
                ["adjustGoLocalPosY"] = LocalPosition.Adjuster(Y),

                ["getGoLocalScale"] = Getter(t => t.LocalScale),
                ["setGoLocalScale"] = Setter((t, scale) => t.LocalScale = scale),
                ["getGoLossyScale"] = Getter(t => t.WorldScale),

                ["getGoForward"] = Getter(t => t.Forward),
                ["setGoForward"] = Setter((t, direction) => t.Forward = direction),
                ["setGoLookAt"] = Setter((t, point) => t.LookAt(point)),
                ["setGoRotate"] = Setter((t, degrees) => t.Rotate(degrees)),
                ["getGoRotation"] = call => Return(call, TransformOf(call).Rotation),
                ["setGoRotation"] = Command((t, call) => t.Rotation = RotationOf(call)),
                ["getGoLocalRotation"] = call => Return(call, TransformOf(call).LocalRotation),
                ["setGoLocalRotation"] = Command((t, call) => t.LocalRotation = RotationOf(call)),
                ["getGoEulerAngles"] = Getter(t => t.EulerAngles),
                ["setGoEulerAngles"] = Setter((t, degrees) => t.EulerAngles = degrees),
                ["getGoLocalEulerAngles"] = Getter(t => t.LocalEulerAngles),
                ["setGoLocalEulerAngles"] = Setter((t, degrees) => t.LocalEulerAngles = degrees),

                ["inverseTransformPoint"] = call => Return(call, TransformOf(call).ToLocalPoint(VectorOf(call))),
                ["setGoLayer"] = Command(
                    (t, call) => SetLayer(t, LayerNamed(call.Argument<string>(2)), call.IsTrue(3))
                ),
                ["setGoParent"] = Command((t, call) => t.SetParent(TransformOf(call, position: 2), call.IsTrue(3))),
                ["setGoSharedMatColor"] = Command(
                    (t, call) => t.Object.Get<Renderer>().Material.Color = call.Argument<Color>(2)
                ),
                ["getObjectType"] = GetObjectType,
            }
        );

    /// <summary>
    /// Throws a script error for none, for a destroyed object and for anything that is not a scene
    /// object. With position 2 it also checks the new parent in setGoParent, so that function
    /// cannot be used to detach an object by passing nil.
    /// </summary>
    static Transform TransformOf(LuaCall call, int position = 1) =>
        call.Object(position) is SceneObject subject && subject.IsAlive()
            ? subject.Transform
            : throw new LuaException($"argument {position} must be a live scene object");

    /// <summary>
    /// Arguments 2, 3 and 4 are x, y and z, after the object in argument 1.
    /// </summary>
    static Vector3 VectorOf(LuaCall call) => new(call.Number(2), call.Number(3), call.Number(4));

    /// <summary>
    /// Takes x, y, z from arguments 2 to 4 and w from argument 5, the same order in which Return
    /// hands a rotation out.
    /// </summary>
    static Quaternion RotationOf(LuaCall call) => new(VectorOf(call), call.Number(5));

    static int Return(LuaCall call, Vector3 value) => call.Return(value.X, value.Y, value.Z);

    /// <summary>
    /// The counts of the two calls are added, 3 + 1, so the script receives four results.
    /// </summary>
    static int Return(LuaCall call, Quaternion value) => call.Return(value.X, value.Y, value.Z) + call.Return(value.W);

    static NativeFunction Getter(Func<Transform, Vector3> get) => call => Return(call, get(TransformOf(call)));

    static NativeFunction Setter(Action<Transform, Vector3> set) => Command((t, call) => set(t, VectorOf(call)));

    /// <summary>
    /// The object is checked before the action runs, so a dead one changes nothing. The 0 tells the
    /// script host that there are no results.
    /// </summary>
    static NativeFunction Command(Action<Transform, LuaCall> act) =>
        call =>
        {
            act(TransformOf(call), call);
            return 0;
        };

    /// <summary>The layer of exactly that name. A number or a list of names is no layer's name.</summary>
    static Layer LayerNamed(string name) =>
        Enum.GetNames<Layer>().Contains(name) ? Enum.Parse<Layer>(name) : Layer.Default;

    /// <summary>
    /// Goes down through the children depth first. When recursive is false the loop ends before its
    /// first step and only the node itself changes.
    /// </summary>
    static void SetLayer(Transform node, Layer layer, bool recursive)
    {
        node.Object.Layer = layer;
        for (var i = 0; recursive && i < node.ChildCount; i++)
            SetLayer(node.Child(i), layer, recursive);
    }

    static int GetObjectType(LuaCall call)
    {
        // The lookup uses the exact runtime class, so an instance of a class derived from a listed
        // one is not found and the script gets no result, just as it does for none.
        if (call.Object(1) is { } subject && typeDict.TryGetValue(subject.GetType(), out var kind))
            return call.Return(kind);

        Log.Info("getObjectType else");
        return 0;
    }

    /// <summary>A position, in the world or relative to the parent, that scripts also reach one axis at a time.</summary>
    sealed record Placement(Func<Transform, Vector3> Get, Action<Transform, Vector3> Set)
    {
        public NativeFunction Getter(int axis) => call => call.Return(Get(TransformOf(call))[axis]);

        /// <summary>
        /// Reads the whole position, replaces one element and writes it back. Setting Y to 5 at (1,
        /// 2, 3) gives (1, 5, 3).
        /// </summary>
        public NativeFunction Setter(int axis) =>
            Command((t, call) => Set(t, Get(t).WithElement(axis, call.Number(2))));

        /// <summary>
        /// Adds to one axis where Setter replaces it. Adjusting Y by 5 at (1, 2, 3) adds (0, 5, 0)
        /// and gives (1, 7, 3).
        /// </summary>
        public NativeFunction Adjuster(int axis) =>
            Command((t, call) => Set(t, Get(t) + Vector3.Zero.WithElement(axis, call.Number(2))));

        /// <summary>
        /// Hands out two results and leaves out the height: (1, 2, 3) gives 1 and 3.
        /// </summary>
        public int GetOnGround(LuaCall call)
        {
            var position = Get(TransformOf(call));
            return call.Return(position.X, position.Z);
        }
    }
}
