/*
 * Decides what the game's scripts can reach: the types they may import, the delegate types a
 * script function can be passed as, and the members that are hidden or read-only. CreateBinding
 * joins the hand-kept lists with the table rows, messages and enums that RowsAndRecords finds by
 * reflection. The script host calls it when it creates its environment, so a change to a list
 * takes effect with the next environment.
 */
using assistMono;
using Config;
using Drummel;
using Google.Protobuf;
using Ostrum;
using UI;
using Valdris;
using Valdris.Engine.Animation;
using Valdris.Engine.Input;
using Valdris.Engine.Lua;
using Valdris.Engine.Particles;
using Valdris.Engine.Tweens;
using Valdris.Table;
using Valdris.Toolkit;

/// <summary>What the scripts may import. They can also use any object of the game that these classes hand them.</summary>
public static class ScriptBindingConfig
{
    /// <summary>
    /// Classes of the game itself. Renaming one in C# updates its typeof here but not the text of
    /// the scripts that import it. A nested type such as RewardData.RewardType has an entry of its
    /// own beside the class that contains it.
    /// </summary>
    static readonly Type[] GameClasses =
    [
        typeof(gameRootScript),
        typeof(CSharpCallLua),
        typeof(appEvent),
        typeof(keyBoard),
        typeof(runTest),
        typeof(LuaBehaviour),
        typeof(Season),
        typeof(Constants),
        typeof(csFuncWrapper),
        typeof(patchLoader),
        typeof(GuestAccount),
        typeof(assetVersion),
        typeof(clsAssetUtility),
        typeof(GameEntry),
        typeof(touchEventDispatcher),
        typeof(touchInfo),
        typeof(JoyStick),
        typeof(IslandManager),
        typeof(UnitManager),
        typeof(Battle),
        typeof(Observer),
        typeof(ObserverState),
        typeof(GameConfig),
        typeof(AudioMudule),
        typeof(UIMudule),
        typeof(UIName),
        typeof(UIGroupName),
        typeof(UIConfig),
        typeof(UserBaseData),
        typeof(BattleData),
        typeof(MainData),
        typeof(RewardData),
        typeof(RewardData.RewardType),
        typeof(RewardScreen),
        typeof(NpcShopData),
        typeof(LeisuerBattleForm),
        typeof(ParticleTargetMove),
        typeof(TableReader),
        typeof(FakeServer),
        typeof(IslandLifeLogic),
        typeof(GameLogic),
        typeof(GameState),
        typeof(MainCity),
        typeof(MainCityWorld),
        typeof(Cmd),
        typeof(AbTestManager),
        typeof(imFuncWrapper),
        typeof(ImConfig),
        typeof(VoiceMessageHelper),
        typeof(HelpDeskHelper),
        typeof(GamesServiceSignIn),
        typeof(ErrCodeUtility),
        typeof(Common),
        typeof(ConfirmFromData),
        typeof(TipsData),
        typeof(CsFuncExport),
        typeof(CommonCloudData),
        typeof(CommonLoadData),
        typeof(RadarData),
        typeof(EmailData),
        typeof(DropPropManager),
        typeof(Announcement),
    ];

    /// <summary>
    /// Several of these also serve as types of script-bound properties, among them SceneObject,
    /// Component, Color and the vectors. A value type used that way needs a second entry, in
    /// LuaBehaviour.wrapTypeDict. Without it LuaBehaviour.JsonToValue logs an error and returns
    /// null for the property, even though scripts can import the type.
    /// </summary>
    static readonly Type[] EngineClasses =
    [
        typeof(SceneObject),
        typeof(Component),
        typeof(Transform),
        typeof(Layer),
        typeof(Scenes),
        typeof(Template),
        typeof(AssetPackage),
        typeof(AssetHandle),
        typeof(AssetFile),
        typeof(Texture),
        typeof(Material),
        typeof(Renderer),
        typeof(ModelRenderer),
        typeof(Camera),
        typeof(ClipPlayer),
        typeof(ClipMachine),
        typeof(ParticleEmitter),
        typeof(SoundSource),
        typeof(SoundListener),
        typeof(App),
        typeof(Display),
        typeof(Preferences),
        typeof(Log),
        typeof(Time),
        typeof(Delay),
        typeof(Wait),
        typeof(Ease),
        typeof(Key),
        typeof(Maths),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Quaternion),
        typeof(Plane),
        typeof(Color),
        typeof(Ray),
        typeof(Bounds),
        typeof(Area),
    ];

    /// <summary>The types that a script-bound component's properties can be declared with, besides the classes above.</summary>
    static readonly Type[] ValueClasses =
    [
        typeof(int),
        typeof(long),
        typeof(float),
        typeof(double),
        typeof(bool),
        typeof(string),
        typeof(List<int>),
        typeof(List<string>),
        typeof(List<Vector3>),
        typeof(List<Color>),
    ];

    /// <summary>
    /// The seven node classes here also have a kind number in CSLuaUtility.typeDict, while
    /// ScriptLayer, uiFollow and EmojiHelper have none. That lookup goes by exact class, so a new
    /// node class that scripts should tell apart with getObjectType needs an entry in both places.
    /// </summary>
    static readonly Type[] ToolkitClasses =
    [
        typeof(ScriptLayer),
        typeof(UiNode),
        typeof(TextNode),
        typeof(ImageNode),
        typeof(ButtonNode),
        typeof(BarNode),
        typeof(InputNode),
        typeof(ListNode),
        typeof(uiFollow),
        typeof(EmojiHelper),
    ];

    /// <summary>The handler types that a script may pass a function for. A function also serves as a routine.</summary>
    static readonly Type[] Handlers =
    [
        typeof(Action),
        typeof(Action<bool>),
        typeof(Action<int>),
        typeof(Action<long>),
        typeof(Action<float>),
        typeof(Action<double>),
        typeof(Action<string>),
        typeof(Action<int, int>),
        typeof(Action<float, float>),
        typeof(Action<string, string>),
        typeof(Action<int, string, string>),
        typeof(Action<long, long, long>),
        typeof(Action<string, float, float, bool>),
        typeof(Action<string, float, float, float>),
        typeof(Action<int, int, int, int, int>),
        typeof(Func<double, double, double>),
        typeof(Func<SceneObject, int, string, int>),
        typeof(Func<bool>),
        typeof(EventTouchFunc),
        typeof(OnObservableChangeEvent),
        typeof(Action<AssetHandle>),
        typeof(Action<UiNode>),
        typeof(Action<UiNode, int>),
        typeof(CSharpCallLua.ActionStringString),
        typeof(CSharpCallLua.ActionUpUnitHp),
    ];

    /// <summary>
    /// Finds the public subclasses of TableDefinition in its assembly, without TableDefinition
    /// itself, and then the public enums and messages in the assembly of GameData. A new table row,
    /// message or enum there becomes importable without being listed by hand. The query is lazy and
    /// scans the assemblies each time it is enumerated, which CreateBinding does once per call.
    /// </summary>
    static IEnumerable<Type> RowsAndRecords =>
        typeof(TableDefinition)
            .Assembly.GetExportedTypes()
            .Where(type => type.IsSubclassOf(typeof(TableDefinition)))
            .Concat(
                typeof(GameData)
                    .Assembly.GetExportedTypes()
                    .Where(type => type.IsEnum || type.IsAssignableTo(typeof(IMessage)))
            );

    /// <summary>
    /// The spreads copy the lists, so the binding does not share the static arrays. OpenAssemblies
    /// names the assemblies of the game root, the scene objects and the message records. The hidden
    /// member is given as plain text, which the compiler does not check, so renaming that method
    /// means changing the text too. The read-only entry uses nameof and follows a rename.
    /// </summary>
    public static LuaBinding CreateBinding() =>
        new()
        {
            Classes = [.. GameClasses, .. EngineClasses, .. ValueClasses, .. ToolkitClasses, .. RowsAndRecords],
            Handlers = [.. Handlers],
            OpenAssemblies = [typeof(gameRootScript).Assembly, typeof(SceneObject).Assembly, typeof(GameData).Assembly],
            Hidden = [(typeof(FakeServer), "AddFragmentNum")],
            // A script that could set it could have the save written anywhere on the disk.
            ReadOnly = [(typeof(FakeServer), nameof(FakeServer.filePath))],
        };
}
