namespace Quillmoor.Platform.Analytics;

/// <summary>One parameter of a Firebase event: a name with an integer, a floating-point or a text value.</summary>
public readonly record struct FirebaseParameter
{
    public string Name { get; }
    public FirebaseParameterKind Kind { get; }
    readonly long longValue;
    readonly double doubleValue;
    readonly string stringValue;

    public FirebaseParameter(string name, long value) : this(name, FirebaseParameterKind.Long, value, 0, null) { }
    public FirebaseParameter(string name, double value) : this(name, FirebaseParameterKind.Double, 0, value, null) { }
    public FirebaseParameter(string name, string value) : this(name, FirebaseParameterKind.String, 0, 0, value ?? "") { }

    FirebaseParameter(string name, FirebaseParameterKind kind, long l, double d, string s)
    {
        Name = name;
        Kind = kind;
        longValue = l;
        doubleValue = d;
        stringValue = s;
    }

    /// <summary>The value as a boxed long, double or string.</summary>
    public object Value => Kind switch
    {
        FirebaseParameterKind.Long => longValue,
        FirebaseParameterKind.Double => doubleValue,
        _ => stringValue,
    };
}
