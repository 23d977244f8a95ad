using System.Reflection;
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>
/// The process-wide registry of converters by name. Made on first use, it registers one instance of every
/// converter class marked for automatic registration; the others register and unregister themselves. Main
/// thread only.
/// </summary>
public sealed class ValueConverterProvider
{
    private static readonly Lazy<ValueConverterProvider> Holder = new(() => new ValueConverterProvider(ProgramConverterTypes()));

    private readonly Dictionary<string, IValueConverter> nameDictionary = new(StringComparer.Ordinal);
    private readonly DefaultConverter defaultConverter;

    /// <exception cref="InvalidOperationException">Two automatically registered converters share a name.</exception>
    internal ValueConverterProvider(IEnumerable<Type> converterTypes)
    {
        defaultConverter = new DefaultConverter();
        foreach (var type in converterTypes)
        {
            if (!IsAutomatic(type))
            {
                continue;
            }

            if (typeof(Component).IsAssignableFrom(type))
            {
                Log.Warn($"{type} is not registered: an automatically registered converter cannot be a scene component");
                continue;
            }

            var converter = (IValueConverter)Activator.CreateInstance(type)!;
            if (!nameDictionary.TryAdd(converter.Name, converter))
            {
                throw new InvalidOperationException(
                    $"Converters {nameDictionary[converter.Name].GetType()} and {type} are both registered automatically as {converter.Name}");
            }
        }
    }

    public static ValueConverterProvider Instance => Holder.Value;

    public DefaultConverter DefaultConverter => defaultConverter;

    /// <summary>The converter registered under the name; the default converter for an empty or unknown name.</summary>
    public IValueConverter GetValueConverter(string? name) =>
        !string.IsNullOrEmpty(name) && nameDictionary.TryGetValue(name, out var converter) ? converter : defaultConverter;

    /// <summary>Registers a converter that is not registered automatically; a taken name keeps its converter.</summary>
    public void Register(string name, IValueConverter? converter)
    {
        if (converter is null)
        {
            Log.Warn("Converter is null");
            return;
        }

        if (nameDictionary.ContainsKey(name))
        {
            Log.Error($"Converter is already added, sourceName={name}, type={converter.GetType()}");
            return;
        }

        if (IsAutomatic(converter.GetType()))
        {
            Log.Error($"Converter {converter.GetType()} is auto registration");
            return;
        }

        nameDictionary[name] = converter;
    }

    /// <summary>
    /// Removes the name when <paramref name="converter"/> is the one registered under it; another converter's
    /// registration is left alone.
    /// </summary>
    public void Unregister(string name, IValueConverter? converter)
    {
        if (converter is null)
        {
            Log.Warn("Converter is null");
            return;
        }

        if (!nameDictionary.TryGetValue(name, out var registered))
        {
            Log.Error($"Unregistered converter, sourceName={name}, type={converter.GetType()}");
            return;
        }

        if (IsAutomatic(converter.GetType()))
        {
            Log.Error($"Converter {converter.GetType()} is auto registration");
            return;
        }

        if (!ReferenceEquals(registered, converter))
        {
            Log.Error($"Unregistered converter, sourceName={name}, type={converter.GetType()}");
            return;
        }

        nameDictionary.Remove(name);
    }

    private static bool IsAutomatic(Type type) =>
        type.GetCustomAttribute<ValueConversionAttribute>(inherit: false) is { autoRegistration: true };

    // Only assemblies that can see the converter interface can hold converters.
    private static IEnumerable<Type> ProgramConverterTypes()
    {
        var own = typeof(IValueConverter).Assembly;
        var ownName = own.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly != own && assembly.GetReferencedAssemblies().All(r => r.Name != ownName))
            {
                continue;
            }

            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types;
            }

            foreach (var type in types)
            {
                if (type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && typeof(IValueConverter).IsAssignableFrom(type))
                {
                    yield return type;
                }
            }
        }
    }
}
