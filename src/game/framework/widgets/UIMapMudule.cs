/*
 * Keeps a pool of widgets for each id and hangs those in use under one root, drawn below the
 * screens. OpenMapUI takes a widget from its pool, ties it to its owner and queues it. Update then
 * shows what is queued, runs the widgets in use and takes back those whose owner has gone
 * inactive. ReleaseUIObject ends that path, whether Update or a caller starts it. SetUp has to run
 * first, since it makes the roots that widgets are parented to.
 */
using Config;
using Valdris;
using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>Opens, updates and takes back the widgets that hang over the world. They lie below every screen.</summary>
public sealed class UIMapMudule : OstrumModule
{
    const int SortOrder = 0;

    readonly Dictionary<MapUIName, ObjectPool<SceneObject>> poolLookup = [];
    /// <summary>
    /// Holds the widgets in use, each with the pool it came from. WarmPool may put a new pool under
    /// the same id meanwhile, and the widget still goes back to its own.
    /// </summary>
    readonly OrderedDictionary<UIMapBase, ObjectPool<SceneObject>> instanceLookup = [];
    readonly Queue<UIMapBase> opens = new();
    readonly List<UIMapBase> m_Walk = [];
    Transform uIParent = null!;
    Transform poolRoot = null!;
    Transform uIRoot = null!;

    public override void SetUp()
    {
        // Set before the two roots, because CreateInstance parents them to it.
        uIParent = CanvasLayer.Root;
        poolRoot = CreateInstance("PoolRoot").Transform;
        uIRoot = CreateInstance("UIMapRoot").Transform;
        UIConfig.InitMapUIConfig();
    }

    public override void Update()
    {
        // A widget closed while still queued has lost its owner in Close, so it stays hidden here,
        // as does one opened with a null owner.
        while (opens.TryDequeue(out var opened))
            opened.Object.Active = opened.owner.IsAlive();

        // Over a copy, because a widget may close itself or another.
        m_Walk.Clear();
        // A widget opened during the walk is not in the copy: it is shown and first updated at the
        // next Update.
        m_Walk.AddRange(instanceLookup.Keys);
        foreach (var widget in m_Walk)
        {
            if (instanceLookup.ContainsKey(widget))
                Log.Guard(static widget => widget.UIUpdate(), widget);
        }
        foreach (var widget in m_Walk)
        {
            // One released earlier in the walk has a null owner by now, so it is not released
            // again.
            if (widget.owner.IsAlive() && !widget.owner.ActiveInHierarchy)
                ReleaseUIObject(widget);
        }
    }

    public override void TearDown()
    {
        poolLookup.Clear();
        instanceLookup.Clear();
    }

    /// <summary>The widget appears at the next update, if its owner still exists then.</summary>
    public T OpenMapUI<T>(MapUIName uIName, SceneObject? owner)
        where T : UIMapBase
    {
        var widget = CreateMapUI<T>(uIName);
        widget.Open(owner);
        opens.Enqueue(widget);
        return widget;
    }

    public void CloseMapUI(UIMapBase uIMap) => ReleaseUIObject(uIMap);

    /// <summary>Gives the id a new pool with that many widgets.</summary>
    public void WarmPool(MapUIName uIName, int size, bool isActive = false)
    {
        var widgetType = UIConfig.MapUIFormTypes[uIName];
        var template =
            GameEntry.Res.LoadUI(uIName.ToString())
            ?? throw new ContentException($"The widget {uIName} has no template.");
        poolLookup[uIName] = new ObjectPool<SceneObject>(
            () => MakeWidget(uIName, widgetType, template, isActive),
            size
        );
    }

    /// <summary>Takes a widget from its pool without opening it.</summary>
    public T CreateMapUI<T>(MapUIName uIName)
        where T : UIMapBase
    {
        // Without an owner the widget is not taken back by Update, though its UIUpdate runs, so
        // the caller has to release it.
        if (!poolLookup.ContainsKey(uIName))
            WarmPool(uIName, 1);
        var pool = poolLookup[uIName];
        var item = pool.GetItem();
        item.Transform.SetParent(uIRoot, keepWorld: false);
        item.Transform.Position = Vector3.Zero;
        item.Transform.Rotation = Quaternion.Identity;
        var widget = item.Get<T>();
        instanceLookup.Add(widget, pool);
        return widget;
    }

    public void ReleaseUIObject(UIMapBase uIMap)
    {
        uIMap.Close();
        uIMap.Object.Active = false;
        // Only the first release finds the entry, so a second one cannot put the same object into
        // the pool twice.
        if (instanceLookup.Remove(uIMap, out var pool))
            pool.ReleaseItem(uIMap.Object);
        uIMap.Transform.SetParent(poolRoot, keepWorld: false);
    }

    /// <summary>Makes a full-screen layer at the widgets' depth.</summary>
    public SceneObject CreateInstance(string name) => CanvasLayer.Create(name, uIParent, SortOrder);

    public void SetRectTransform(UiRect rect) => CanvasLayer.Cover(rect);

    SceneObject MakeWidget(MapUIName uIName, Type widgetType, Template template, bool isActive)
    {
        var item = template.Instantiate(poolRoot);
        item.Name = uIName.ToString();
        item.Active = isActive;
        var widget = (UIMapBase)item.Add(widgetType);
        Log.Guard(() =>
        {
            GameEntry.Language.SetItemLanguage(item, item.Name);
            widget.Create();
        });
        return item;
    }
}
