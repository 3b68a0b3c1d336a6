using System.Reflection;

namespace Frontline.Engine;

/// <summary>A public field or settable property that <see cref="JsonRecordReader"/> fills by name.</summary>
internal sealed class JsonRecordMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public JsonRecordMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
        CanRead = true;
    }

    public JsonRecordMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
        CanRead = property.GetMethod is { IsPublic: true };
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>False for a property without a public getter: its current value is not read.</summary>
    public bool CanRead { get; }

    public object? GetValue(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(target, value);
        }
        else
        {
            _property!.SetValue(target, value);
        }
    }
}
