using Platform.Core;
using Platform.Diagnostics;
using Platform.JavaBridge;

namespace Quendor.Brimvale;

/// <summary>
/// The bridge to the Java side's game-platform provider (ads, exit dialog, promoted apps, pages, analytics). Asks
/// are Java calls by method name; the Java side answers with a <see cref="JavaMessage"/> to
/// <see cref="NotifyCallback"/> of the scene object "YOZServiceProvider", delivered on the main thread. Made on the
/// first use of <see cref="Instance"/> and kept for the run.
/// </summary>
public sealed partial class YOZServiceProvider : Script, IServiceProvider
{
    public const string JavaClassName = "com.gamequendor.velloq.yoz.YOZServiceProvider";

    public const string ObjectName = "YOZServiceProvider";

    /// <summary>Writes the debug lines; off.</summary>
    public bool enableDebug;

    private static readonly ILogger logger = new EngineLogger(typeof(YOZServiceProvider));
    private static readonly RunLocal<YOZServiceProvider> instance = new();

    private readonly Dictionary<string, Action<string>> messageHandlers = new(StringComparer.Ordinal);
    private JavaClass? javaClass;
    private JavaObject? javaObject;
    private JavaObject? mainActivity;
    private IServiceProviderListener? listener;
    private bool pluginInitialized;
    private Action<PromoteAppInfo?>? pendingGetPromoteAppsCallback;

    public event Action<AdsStatusChanged>? AdsStatusChangeEvent;

    public event Action<RequestAdsAddGameCoinResult>? RequestAdsAddGameCoinEvent;

    public event Action<AdsOpenResult>? AdsOpenResultEvent;

    /// <summary>The live provider, else a new scene object "YOZServiceProvider" carrying one.</summary>
    public static YOZServiceProvider Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            var found = World.FindFirst<YOZServiceProvider>() ?? new SceneObject(ObjectName).AddComponent<YOZServiceProvider>();
            instance.Value = found;
            return found;
        }
    }

    public bool IsReady => pluginInitialized;

    public void Setup(IServiceProviderListener listener, string[]? products)
    {
        this.listener = listener;
        pluginInitialized = true;
    }

    public void RateGame()
    {
    }

    public void ShowForum()
    {
    }

    public void StartRecord()
    {
    }

    public void StopRecording()
    {
    }

    protected override void Created()
    {
        DebugLine("Created {0}", GetType().Name);
        instance.Value = this;
        try
        {
            JavaVm.AttachCurrentThread();
            javaClass = new JavaClass(JavaClassName);
            javaObject = javaClass.CallStatic<JavaObject?>("GetInstance");
            using var player = new JavaClass(JavaSide.PlayerClassName);
            mainActivity = player.GetStatic<JavaObject?>(JavaSide.CurrentActivityField);
        }
        catch (JavaException e)
        {
            // Without the Java side every ask is logged and skipped.
            logger.Error(e);
        }

        messageHandlers["OnGameExit"] = OnGameExit;
        messageHandlers["OnAdsStatusChanged"] = OnAdsStatusChanged;
        messageHandlers["OnAdsRequestAddGameCoin"] = OnAdsRequestAddGameCoin;
        messageHandlers["OnAdsOpenResult"] = OnAdsOpenResult;
        messageHandlers["OnGetPromoteApps"] = OnGetPromoteApps;
        Obj.KeepAcrossLoads(SceneObject);
    }

    private void DebugLine(string format, params object?[] args)
    {
        if (enableDebug)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
        }
    }
}
