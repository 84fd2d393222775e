/*
 * Parses one rule for changing clips and tells which clips it leaves and whether a condition
 * holds. Read matches the text, resolves clip names in the set and turns each condition into a
 * comparison with a number, so that HoldsFor needs no separate case for flags. The set must have
 * its clips in place before its rules are read.
 */
using System.Text.RegularExpressions;

namespace Valdris.Engine.Animation;

/// <summary>When a machine changes clip, written as "idle run -> shoot: Shooting, Speed &lt; 1".</summary>
/// <param name="From">Empty for any clip of the layer.</param>
/// <param name="AtEnd">Whether the running clip must have played through.</param>
sealed partial record ClipRule(Clip[] From, Clip To, ClipRule.Condition[] Conditions, bool AtEnd)
{
    const string AnyClip = "*";
    const string End = "end";
    const StringSplitOptions Tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;

    [GeneratedRegex(@"^(?<from>.+)->\s*(?<to>[^\s:]+)\s*(:(?<when>.+))?$")]
    private static partial Regex RuleForm { get; }

    [GeneratedRegex(@"^(?:(?<not>!)?(?<name>\w+)|(?<name>\w+)\s*(?<test>[=<>]|[!<>]=)\s*(?<value>-?\d+(\.\d+)?))$")]
    private static partial Regex ConditionForm { get; }

    public static ClipRule Read(ContentValue rule, ClipSet clips)
    {
        var parts = Split(RuleForm, rule.As<string>(), rule);
        // Without a colon this group is empty, and the rule has no conditions.
        var conditions = parts["when"].Value.Split(',', Tidy);
        // The words * and end are markers, not names to look up: * alone leaves From empty, and
        // end sets AtEnd.
        return new(
            [.. parts["from"].Value.Split(' ', Tidy).Where(name => name != AnyClip).Select(ClipNamed)],
            ClipNamed(parts["to"].Value),
            [.. conditions.Where(condition => condition != End).Select(condition => ReadCondition(condition, rule))],
            conditions.Contains(End)
        );

        Clip ClipNamed(string name) => clips.Find(name) ?? throw rule.Error($"there is no clip '{name}'");
    }

    /// <summary>
    /// With From empty the rule covers the clips of To's layer, To itself included. Named clips are
    /// matched by reference, whatever their layer.
    /// </summary>
    public bool Leaves(Clip clip) => From.Length == 0 ? clip.Layer == To.Layer : Array.IndexOf(From, clip) >= 0;

    /// <summary>
    /// Shooting is read as Shooting != 0, and !Shooting as Shooting = 0.
    /// </summary>
    static Condition ReadCondition(string text, ContentValue rule)
    {
        var parts = Split(ConditionForm, text, rule);
        return parts["test"].Success
            ? new(parts["name"].Value, parts["test"].Value, float.Parse(parts["value"].Value))
            : new(parts["name"].Value, parts["not"].Success ? "=" : "!=", 0);
    }

    static GroupCollection Split(Regex form, string text, ContentValue rule) =>
        form.Match(text) is { Success: true } match
            ? match.Groups
            : throw rule.Error($"'{text}' is not of the form 'idle run -> shoot: Shooting, Speed < 1'");

    /// <summary>A test of one of the machine's values; a flag is 0 or 1.</summary>
    public sealed record Condition(string Name, string Test, float Value)
    {
        /// <summary>
        /// The last case is &gt;=, the one remaining test that ConditionForm lets through.
        /// </summary>
        public bool HoldsFor(float actual) =>
            Test switch
            {
                "=" => actual == Value,
                "!=" => actual != Value,
                "<" => actual < Value,
                "<=" => actual <= Value,
                ">" => actual > Value,
                _ => actual >= Value,
            };
    }
}
