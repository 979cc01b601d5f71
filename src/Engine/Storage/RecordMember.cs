using System.Reflection;

namespace Engine;

/// <summary>One serialised member of a record type: a public field or a public property with a getter and a setter or init.</summary>
internal sealed class RecordMember
{
    RecordMember(MemberInfo info, Type type)
    {
        Info = info;
        Type = type;
        Code = CodeOf(type) ?? throw new NotSupportedException(
            $"{info.DeclaringType?.FullName}.{info.Name} has type {type.Name}; records hold only int, long, float, double, bool and string");
    }

    public MemberInfo Info { get; }

    public string Name => Info.Name;

    public Type Type { get; }

    /// <summary>The code written for a value of this member (a null string has its own).</summary>
    public RecordTypeCode Code { get; }

    public object? Get(object record) => Info is FieldInfo f ? f.GetValue(record) : ((PropertyInfo)Info).GetValue(record);

    public void Set(object record, object? value)
    {
        if (Info is FieldInfo f) f.SetValue(record, value);
        else ((PropertyInfo)Info).SetValue(record, value);
    }

    /// <summary>The members of a type in declaration order: base type first, then by metadata token.</summary>
    public static IReadOnlyList<RecordMember> Of(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Insert(0, t);
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var members = new List<RecordMember>();
        foreach (var t in chain)
        {
            var fields = t.GetFields(Declared).Select(f => (Info: (MemberInfo)f, Type: f.FieldType));
            var properties = t.GetProperties(Declared)
                .Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true)
                .Select(p => (Info: (MemberInfo)p, Type: p.PropertyType));
            members.AddRange(fields.Concat(properties).OrderBy(m => m.Info.MetadataToken).Select(m => new RecordMember(m.Info, m.Type)));
        }
        return members;
    }

    public static RecordTypeCode? CodeOf(Type type) =>
        type == typeof(int) ? RecordTypeCode.Int32
        : type == typeof(long) ? RecordTypeCode.Int64
        : type == typeof(float) ? RecordTypeCode.Single
        : type == typeof(double) ? RecordTypeCode.Double
        : type == typeof(bool) ? RecordTypeCode.Boolean
        : type == typeof(string) ? RecordTypeCode.String
        : null;
}
