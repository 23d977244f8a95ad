using Platform.Content;
using Platform.Core;

namespace Vantric;

/// <summary>
/// Base of a settings asset: loaded once from the built-in resource "Settings/" plus the type's short name, or
/// made with its declared defaults when there is none, then initialised once. It lives until the program ends.
/// Main thread only.
/// </summary>
public abstract class SettingsObject<T> : DataAsset, IInitializable
    where T : SettingsObject<T>, new()
{
    private static readonly RunLocal<T> instance = new();

    /// <summary>
    /// The asset, loaded and initialised on first access. It is stored before its <see cref="Init"/> runs, so an
    /// <see cref="Init"/> that reaches <see cref="Instance"/> again gets the same object.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (instance.Value is { } stored)
            {
                return stored;
            }

            var loaded = Load();
            instance.Value = loaded;
            ((IInitializable)loaded).Init();
            return loaded;
        }
    }

    /// <summary>False until <see cref="Init"/> has run; every derived <see cref="Init"/> sets it first.</summary>
    public virtual bool IsInitialized { get; protected set; }

    /// <summary>The asset from the built-in resources, or a new one with declared defaults.</summary>
    public static T Load() => LoadFromResources() ?? Create();

    public static bool Exists() => LoadFromResources() is not null;

    /// <summary>The built-in asset at <see cref="GetResourcesPath"/>; null when missing or of another type.</summary>
    public static T? LoadFromResources() => BuiltIn.Load<T>(GetResourcesPath());

    /// <summary>"Settings/" and the short type name, for example "Settings/AdManager".</summary>
    public static string GetResourcesPath() => "Settings/" + typeof(T).Name;

    /// <summary>A new asset with every field at its declared default.</summary>
    public static T Create() => DataAsset.Create<T>();

    /// <summary>Sets the asset up; returns at once when <see cref="IsInitialized"/>, else sets it before its own work.</summary>
    public abstract void Init();
}
