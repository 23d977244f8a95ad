using Platform.Core;
using Platform.Diagnostics;

namespace Yoz.Extend;

/// <summary>
/// Base of the SDK layer's plain singletons, made on first use under a lock through <see cref="SingletonCreator"/>.
/// One instance belongs to one run of the program: a new runtime makes a new one.
/// </summary>
public abstract class Singleton<T> : ISingleton
    where T : class, ISingleton
{
    private static readonly object mLock = new();
    private static T? mInstance;
    private static Runtime? _madeIn;

    /// <summary>The instance; thread-safe. A failing initialisation hook reaches the caller and keeps nothing.</summary>
    public static T Instance
    {
        get
        {
            lock (mLock)
            {
                var current = Runtime.HasCurrent ? Runtime.Current : null;
                if (mInstance is null || _madeIn != current)
                {
                    mInstance = null;
                    var made = SingletonCreator.CreateSingleton<T>();
                    if (made is null)
                    {
                        Log.Info("new Instance()");
                        made = Activator.CreateInstance<T>();
                    }

                    mInstance = made;
                    _madeIn = current;
                }

                return mInstance;
            }
        }
    }

    /// <summary>Forgets the instance; the next <see cref="Instance"/> makes a new one.</summary>
    public virtual void Dispose()
    {
        lock (mLock)
        {
            mInstance = null;
        }
    }

    public virtual void OnSingletonInit() => throw new NotImplementedException();
}
