/// <summary>Tells an authoring tool that a field matters only while another field has a certain value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConditionalHideAttribute(
    string sourceField,
    object? compareObject = null,
    bool inverse = false,
    bool hideInInspector = false
) : Attribute
{
    public ConditionalHideAttribute(
        string sourceField,
        bool compareValue,
        bool inverse = false,
        bool hideInInspector = false
    )
        : this(sourceField, (object)compareValue, inverse, hideInInspector) { }

    public string SourceField { get; } = sourceField;
    public object CompareValue { get; } = compareObject ?? true;
    public bool Inverse { get; } = inverse;

    /// <summary>Hides the field rather than greying it out.</summary>
    public bool HideInInspector { get; } = hideInInspector;
}
