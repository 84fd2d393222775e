/*
 * Reads a behaviour tree from JSON once and builds a separate running copy of it for each object.
 * Reading turns each task into a Plan, holding its type, its child plans and Setting delegates
 * whose values are already converted, so a binding to an unknown variable fails on load rather
 * than in play. Instantiate then makes fresh variables, makes tasks bound to them, and finally
 * hands both to a RunningTree.
 */
using System.Reflection;
using System.Text.Json;

namespace Valdris.Engine.Behaviour;

/// <summary>A tree of tasks and its variables, from which each object gets a copy of its own.</summary>
/// <example><code>
/// { "variables": { "Enemy": null, "Offset": [0, 0, 0], "State": 0, "Log": false },
///   "root": { "task": "Sequence", "children": [ { "task": "Chase", "enemy": "$Enemy", "patience": 60 } ] } }
/// </code></example>
public sealed class BehaviourTree : IAsset<BehaviourTree>
{
    /// <summary>
    /// IgnoreCase lets the key "enemy" reach a public field named Enemy.
    /// </summary>
    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;

    readonly Dictionary<string, Variable> variables = [];
    readonly Plan root;

    BehaviourTree(ContentValue json)
    {
        // Variables are read before the tasks, because ReadBinding checks each "$Name" against
        // this table and would reject it if the table were still empty.
        foreach (var (name, value) in json.Find("variables")?.Properties() ?? [])
            variables[name] = Variable.Of(KindOf(value), value);
        root = ReadTask(json["root"]);
    }

    /// <summary>Sets one field of a new task, given the new tree's variables.</summary>
    delegate void Setting(TreeTask task, Dictionary<string, object> shared);

    public static string Extension => ".tree";

    public static BehaviourTree Read(AssetFile file) => new(file.Json);

    internal RunningTree Instantiate(SceneObject owner)
    {
        var shared = variables.ToDictionary(entry => entry.Key, entry => entry.Value.Make());
        var tasks = root.Make(shared);
        var tree = new RunningTree(owner, tasks, shared);
        // Create comes last: it calls OnCreate down the whole tree, and by then fields, children
        // and variables must be in place.
        tasks.Create(tree);
        return tree;
    }

    static Type KindOf(ContentValue initial) =>
        initial.Kind switch
        {
            JsonValueKind.Null => typeof(SceneObject),
            JsonValueKind.Array => typeof(Vector3),
            JsonValueKind.Number => typeof(int),
            JsonValueKind.True or JsonValueKind.False => typeof(bool),
            _ => throw initial.Error("a variable starts as null (an object), a vector, an int or a bool"),
        };

    Plan ReadTask(ContentValue json)
    {
        var type = ClassCatalogue<TreeTask>.Named(json["task"].As<string>(), "task", json);
        Plan[] children = [.. json.Find("children")?.Items().Select(ReadTask) ?? []];
        // True when the two sides disagree: a Sequence with an empty list gives false != true and
        // needs children, while a plain task with one child gives true != false and takes none.
        if (children.Length > 0 != type.IsSubclassOf(typeof(CompositeTask)))
            throw json.Error(children.Length > 0 ? $"{type.Name} takes no children" : $"{type.Name} needs children");

        var settings = json.Properties().Where(entry => entry.Name is not ("task" or "children"));
        return new Plan(type, [.. settings.Select(entry => ReadSetting(type, entry.Name, entry.Value))], children);
    }

    Setting ReadSetting(Type task, string name, ContentValue json)
    {
        if (task.GetField(name, Fields) is { FieldType.IsGenericType: true } field)
        {
            if (field.FieldType.GetGenericTypeDefinition() == typeof(TreeVariable<>))
                return ReadBinding(field, json);
        }
        var member = json.MemberOf(task, name);
        // Converted once, while the tree is read; the delegate hands this same result to each task
        // made from the plan.
        var value = json.As(member.Type);
        return (made, _) => member.Set(made, value);
    }

    /// <summary>"$Name" shares that variable; a plain value gives the task one of its own.</summary>
    Setting ReadBinding(FieldInfo field, ContentValue json)
    {
        var kind = field.FieldType.GenericTypeArguments[0];
        if (json.Kind != JsonValueKind.String || json.As<string>() is not ['$', .. var name])
        {
            // Only the initial value is kept here. Make runs again for each task, so two objects
            // running this tree never write to the same private variable.
            var own = Variable.Of(kind, json);
            return (made, _) => field.SetValue(made, own.Make());
        }
        // An unknown name yields null, which also differs from the field's type, so one test
        // covers both a missing variable and one of another kind.
        if (variables.GetValueOrDefault(name)?.Type != field.FieldType)
            throw json.Error($"there is no {kind.Name} variable '{name}'");
        // The lookup can't miss: the name was checked above, and Instantiate makes an entry for
        // each declared variable.
        return (made, shared) => field.SetValue(made, shared[name]);
    }

    sealed record Variable(Type Type, object? Initial)
    {
        public static Variable Of(Type kind, ContentValue initial) =>
            new(typeof(TreeVariable<>).MakeGenericType(kind), initial.As(kind));

        public object Make()
        {
            var made = Activator.CreateInstance(Type)!;
            Type.GetProperty(nameof(TreeVariable<>.Value))!.SetValue(made, Initial);
            return made;
        }
    }

    sealed record Plan(Type Type, Setting[] Settings, Plan[] Children)
    {
        /// <summary>
        /// Builds the task and, through recursion, those below it, passing the same dictionary down
        /// so that equal "$Name" bindings end up holding one object.
        /// </summary>
        public TreeTask Make(Dictionary<string, object> shared)
        {
            var task = (TreeTask)Activator.CreateInstance(Type, nonPublic: true)!;
            foreach (var setting in Settings)
                setting(task, shared);
            if (task is CompositeTask composite)
                composite.Children = [.. Children.Select(child => child.Make(shared))];
            return task;
        }
    }
}
