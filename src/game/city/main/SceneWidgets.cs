using System.Text.Json;
using assistMono;

namespace Valdris;

/// <summary>The widgets that the scripts draw over one scene object, at most one of each kind.</summary>
sealed class SceneWidgets
{
    const int None = 0;

    readonly Dictionary<int, int> handles = [];
    bool hidden;

    public bool IsEmpty => handles.Count == 0;

    /// <summary>A text as a JSON string, in its quotes.</summary>
    public static string Quoted(string text) => $"\"{JsonEncodedText.Encode(text)}\"";

    /// <summary>What a hammer, coin or talent widget is told about its owner.</summary>
    /// <param name="id">A number, or a text from <see cref="Quoted"/>.</param>
    public static string Describe(string name, object id) => $"{{\"name\":{Quoted(name)}, \"id\" : {id}}}";

    public bool Has(int kind) => handles.GetValueOrDefault(kind) != None;

    public void Show(int kind, SceneObject anchor, string json)
    {
        if (Has(kind))
            return;
        handles[kind] = CSharpCallLua.Instance?.genSceneUI(anchor, kind, json) ?? None;
        if (hidden)
            Run(kind, "hide");
    }

    /// <summary>Hides every widget, and each one made from now on, until they are shown again.</summary>
    public void SetHidden(bool hide)
    {
        if (hidden == hide)
            return;
        hidden = hide;
        foreach (int kind in handles.Keys)
            Run(kind, hide ? "hide" : "show");
    }

    public void Run(int kind, string function, string json = "")
    {
        if (Has(kind))
            CSharpCallLua.Instance?.runSceneUIFunc(handles[kind], function, json);
    }

    public void Release(int kind)
    {
        Run(kind, "release");
        handles.Remove(kind);
    }

    public void ReleaseAll()
    {
        foreach (int kind in handles.Keys)
            Release(kind);
    }
}
