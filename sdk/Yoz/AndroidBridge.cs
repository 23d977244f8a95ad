using Platform.JavaBridge;

namespace Yoz;

/// <summary>
/// Calls the publisher SDK's Java methods by name on the host activity (or statically on <see cref="androidBridgeClass"/>
/// when one is set). Java errors are not caught: a missing or failing method surfaces in the calling operation.
/// </summary>
public sealed class AndroidBridge : Extend.Singleton<AndroidBridge>
{
    public JavaObject? curActivity;

    public JavaClass? androidBridgeClass;

    private AndroidBridge()
    {
    }

    /// <exception cref="InvalidOperationException">The player class holds no activity.</exception>
    public override void OnSingletonInit()
    {
        using var player = new JavaClass(JavaSide.PlayerClassName);
        curActivity = player.GetStatic<JavaObject?>(JavaSide.CurrentActivityField)
            ?? throw new InvalidOperationException("AndroidManger curActivity is null !");
    }

    public void CallFun(string funName) => CallFun(funName, []);

    public void CallFun(string funName, params object?[] args)
    {
        if (androidBridgeClass is not null)
        {
            androidBridgeClass.CallStatic(funName, args);
            return;
        }

        Activity.Call(funName, args);
    }

    public T CallFun<T>(string funName, params object?[] args) =>
        androidBridgeClass is not null ? androidBridgeClass.CallStatic<T>(funName, args) : Activity.Call<T>(funName, args);

    public void CallActivityFun(string funName, params object?[] args) => Activity.Call(funName, args);

    public T CallActivityFun<T>(string funName, params object?[] args) => Activity.Call<T>(funName, args);

    private JavaObject Activity => curActivity ?? throw new InvalidOperationException("AndroidManger curActivity is null !");
}
