using System.Reflection;
using Platform.Core;
using Platform.Rendering2D;

namespace Velloq;

/// <summary>
/// The screens' questions to the rank icon table and the skin screen, which are built apart from these screens:
/// each is found by its type name in this assembly, so a scene without one answers none (no icon, no new skin).
/// </summary>
internal static class Peers
{
    public const string RankIconsType = "Velloq.RankIcons";
    public const string SkinScreenType = "Velloq.SkinUI";
    public const string NameLabelType = "Velloq.NameAnchor";
    public const string GuideType = "Velloq.DirectionGuide";

    private static readonly MethodInfo FindFirst = typeof(World).GetMethod(nameof(World.FindFirst))!;

    /// <summary>The icon of a rank, or none while the scene has no icon table (callers then keep the picture they show).</summary>
    public static Sprite? RankIcon(int rank) => Call(RankIconsType, "GetImageFromIdx", rank) as Sprite;

    /// <summary>Whether the skin screen reports a skin that is available and never worn.</summary>
    public static bool HasUnusedSkin() => Read(SkinScreenType, "HasUnusedSkin") is true;

    /// <summary>The component of the named type on <paramref name="owner"/>, or none.</summary>
    public static Component? On(SceneObject? owner, string typeName)
    {
        var type = typeof(Peers).Assembly.GetType(typeName);
        return owner is null || type is null ? null : owner.GetComponent(type);
    }

    /// <summary>Calls a public method by name on <paramref name="target"/>; nothing when either is missing.</summary>
    public static object? Invoke(object? target, string method, params object?[] args) =>
        target?.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public)?.Invoke(target, args);

    /// <summary>Sets a public field or property by name on <paramref name="target"/>; nothing when either is missing.</summary>
    public static void Set(object? target, string member, object? value)
    {
        if (target is null)
        {
            return;
        }

        var type = target.GetType();
        if (type.GetField(member, BindingFlags.Instance | BindingFlags.Public) is { } field)
        {
            field.SetValue(target, value);
        }
        else
        {
            type.GetProperty(member, BindingFlags.Instance | BindingFlags.Public)?.SetValue(target, value);
        }
    }

    private static object? Find(string typeName)
    {
        var type = typeof(Peers).Assembly.GetType(typeName);
        return type is null ? null : FindFirst.MakeGenericMethod(type).Invoke(null, [true]);
    }

    private static object? Call(string typeName, string method, params object[] args)
    {
        var target = Find(typeName);
        return target?.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public)?.Invoke(target, args);
    }

    private static object? Read(string typeName, string property)
    {
        var target = Find(typeName);
        return target?.GetType().GetProperty(property, BindingFlags.Instance | BindingFlags.Public)?.GetValue(target);
    }
}
