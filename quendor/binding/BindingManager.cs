using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>
/// The process-wide registry that joins sources and data contexts by source name, in either order: whenever
/// both sides of a name are present every data context of the name is given the source; when either goes, the
/// bindings are unbound. It holds strong references until things are removed. Main thread only.
/// </summary>
public sealed class BindingManager
{
    private static readonly Lazy<BindingManager> Holder = new(() => new BindingManager());

    private readonly Dictionary<string, List<IDataContext>> dataContextDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<IDataContext, string> dataContextNameDictionary = new();
    private readonly Dictionary<string, object> sourceDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<object, string> sourceNameDictionary = new();

    /// <summary>Writes an information line for each operation.</summary>
    public bool enableDebug;

    private BindingManager()
    {
    }

    public static BindingManager Instance => Holder.Value;

    /// <summary>Registers the source and binds the data contexts waiting for its name. A taken name keeps its first source.</summary>
    public void AddSource(object source, string name)
    {
        if (name is null)
        {
            throw ArgumentCheck.Null("name is null");
        }

        if (source is null)
        {
            throw ArgumentCheck.Null("source is null");
        }

        Debug($"AddSource, sourceName={name}, source={source}");
        if (sourceDictionary.ContainsKey(name))
        {
            Log.Warn($"Source {name} is already added.");
            return;
        }

        sourceDictionary[name] = source;
        sourceNameDictionary[source] = name;
        BindSource(name);
    }

    /// <summary>Unregisters the source and unbinds its data contexts, which stay registered; an unknown object is ignored.</summary>
    public void RemoveSource(object source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Debug($"RemoveSource, source={source}");
        if (!sourceNameDictionary.Remove(source, out var name))
        {
            return;
        }

        sourceDictionary.Remove(name);
        UnbindSource(name);
    }

    /// <summary>Registers the data context under the name it needs and binds it at once when that source is present.</summary>
    public void AddDataContext(IDataContext dataContext, string sourceName)
    {
        if (dataContext is null)
        {
            throw ArgumentCheck.Null("dataContext is null");
        }

        if (sourceName is null)
        {
            throw ArgumentCheck.Null("sourceName is null");
        }

        Debug($"AddDataContext: {dataContext}, require source: {sourceName}");
        if (dataContextNameDictionary.ContainsKey(dataContext))
        {
            Log.Error($"DataContext {dataContext} is already registered.");
            return;
        }

        if (!dataContextDictionary.TryGetValue(sourceName, out var list))
        {
            list = new List<IDataContext>();
            dataContextDictionary[sourceName] = list;
        }

        list.Add(dataContext);
        dataContextNameDictionary[dataContext] = sourceName;
        if (sourceDictionary.TryGetValue(sourceName, out var source))
        {
            dataContext.Source = source;
        }
    }

    /// <summary>Unregisters the data context and unbinds it; null is ignored.</summary>
    public void RemoveDataContext(IDataContext? dataContext)
    {
        if (dataContext is null)
        {
            return;
        }

        Debug($"RemoveDataContext: {dataContext}");
        if (!dataContextNameDictionary.Remove(dataContext, out var name))
        {
            Log.Error($"DataContext {dataContext} is unregistered.");
            return;
        }

        var list = dataContextDictionary[name];
        list.Remove(dataContext);
        if (list.Count == 0)
        {
            dataContextDictionary.Remove(name);
        }

        dataContext.Source = null;
    }

    /// <summary>The source registered under the name, or null.</summary>
    public object? GetSource(string name)
    {
        if (name is null)
        {
            throw ArgumentCheck.Null("name is null");
        }

        return sourceDictionary.GetValueOrDefault(name);
    }

    /// <summary>Rebinds every data context of the source's name from scratch; an unknown object is ignored.</summary>
    public void RefreshSource(object source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Debug($"RefreshSource, source={source}");
        if (!sourceNameDictionary.TryGetValue(source, out var name))
        {
            return;
        }

        UnbindSource(name);
        BindSource(name);
    }

    /// <summary>Unbinds every data context, then forgets every source and data context.</summary>
    public void Clear()
    {
        foreach (var list in dataContextDictionary.Values.ToArray())
        {
            foreach (var dataContext in list.ToArray())
            {
                dataContext.Source = null;
            }
        }

        dataContextDictionary.Clear();
        dataContextNameDictionary.Clear();
        sourceDictionary.Clear();
        sourceNameDictionary.Clear();
    }

    private void BindSource(string name)
    {
        Debug("BindSource: " + name);
        if (!dataContextDictionary.TryGetValue(name, out var list) || !sourceDictionary.TryGetValue(name, out var source))
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i].Source = source;
        }
    }

    private void UnbindSource(string name)
    {
        Debug("UnbindSource: " + name);
        if (!dataContextDictionary.TryGetValue(name, out var list))
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i].Source = null;
        }
    }

    private void Debug(string line)
    {
        if (enableDebug)
        {
            Log.Info(line);
        }
    }
}
