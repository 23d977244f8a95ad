using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;

namespace Quendor.DataBinding;

/// <summary>A value of one of a few kinds, as style setters keep it; only the field of <see cref="valueType"/> counts.</summary>
[Serializable]
public sealed class UnionObject
{
    public ValueType valueType;
    public int intValue;
    public bool boolValue;
    public float floatValue;
    public string? stringValue;
    public Color colorValue;
    public Vector2 vector2Value;
    public Vector3 vector3Value;
    public EngineObject? objectValue;

    public enum ValueType
    {
        None = 0,
        Integer = 1,
        Boolean = 2,
        Float = 3,
        String = 4,
        Color = 5,
        Vector2 = 6,
        Vector3 = 7,
        Object = 8,
    }

    /// <summary>The current kind's field; logs and gives null for <see cref="ValueType.None"/> or an unknown kind.</summary>
    public object? GetBoxedValue()
    {
        switch (valueType)
        {
            case ValueType.Integer:
                return intValue;
            case ValueType.Boolean:
                return boolValue;
            case ValueType.Float:
                return floatValue;
            case ValueType.String:
                return stringValue;
            case ValueType.Color:
                return colorValue;
            case ValueType.Vector2:
                return vector2Value;
            case ValueType.Vector3:
                return vector3Value;
            case ValueType.Object:
                return objectValue;
            default:
                Log.Error($"Unsupported value type {valueType}");
                return null;
        }
    }
}
